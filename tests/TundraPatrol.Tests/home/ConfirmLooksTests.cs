/*
 * Opens the shared confirmation from several places in the home base and shop, notes each question
 * and whether the OK button wears the destructive face, then compares the list in order.
 */
using TundraPatrol.Platform;
using TundraPatrol.Tests.Shop;

namespace TundraPatrol.Tests.Home;

/// <summary>How the shared confirmation asks: its question as a sentence, and the reset in red rather than the orange of the way forward.</summary>
public sealed class ConfirmLooksTests
{
    [Fact]
    public void Each_confirmation_asks_its_question_and_only_the_reset_wears_red()
    {
        // 500 gems cover either purchase, so the shop asks its question; each is closed unpaid.
        using var w = new ShopWorld(save => save.SetInt(TundraPatrol.State.SaveKeys.GemCount, 500));
        var confirm = w.Home.Confirm;
        var ok = confirm.okButton!.GetComponent<Image>()!;
        var asked = new List<(string Title, bool Red)>();
        void Ask(Action open)
        {
            // Half a second passes after opening and after closing, so one popup is settled before
            // the next reuses it.
            open();
            w.Home.Host.RunSeconds(0.5);
            asked.Add((confirm.titleText!.Text, ok.Sprite == confirm.destructiveFace));
            confirm.CloseButtonClicked();
            w.Home.Host.RunSeconds(0.5);
        }

        Ask(confirm.ShowResetConfirm);
        Ask(() => confirm.ShowAnimalSelectPopup("1"));
        Ask(w.Shop.GoldChestClikced);
        Ask(w.Shop.SackofCoinPurchase);
        // Asking for the reset again after the ordinary questions shows that the face is chosen at
        // each opening and not left over.
        Ask(confirm.ShowResetConfirm);

        Assert.Equal(
        [
            ("Reset all progress?", true), ("Heal for 15 Min?", false), ("Open a gold chest for 40 gems?", false),
            ("Buy 10000 coins for 320 gems?", false), ("Reset all progress?", true),
        ], asked);
        Assert.NotEqual(confirm.okFace, confirm.destructiveFace);
        Assert.Equal("", confirm.titleText!.Text);
    }
}
