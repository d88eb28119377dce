using System.Globalization;
using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;
using TundraPatrol.State;
using TundraPatrol.Ui;

namespace TundraPatrol.Shop;

/// <summary>
/// Opens the shop's chests. Every reward is paid the moment a chest opens; the reveal that follows only shows
/// them: the chest shakes open, shrinks and rises, the reward cards fly out one by one into a centred row, and
/// a fragments card fills its bar towards the next locked ammunition, with a notice when that bar is full.
/// Closing early loses nothing.
/// </summary>
public sealed class ChestManager : Component
{
    public const string Silver = "silver";
    public const string Gold = "gold";
    public const string CoinsCard = "coins";
    public const string AmmoCard = "ammo";
    public const string FragmentsCard = "fragments";
    public const string GemsCard = "gems";
    const int LastAmmo = 17;
    const float ScreenHeight = 720f;

    public SceneObject? chestPanel;
    public SceneObject? silverChest;
    public SceneObject? goldChest;
    public ObjectTemplate? rewardPanel;
    public SceneObject? rewardParent;
    public SceneObject? closeButton;
    public Slider? fragSlider;
    public SceneObject? ammoUnlocked;

    /// <summary>Bursts when the fragment bar fills up.</summary>
    public SceneObject? burst;
    public Sprite? coin;
    public Sprite? gems;
    public AudioClip? chestSound;
    public AudioClip? cardSound;

    public Transform? chestTransform;
    public Vector3 initialScale;
    public Vector3 initialPos;
    public float panelHeight;
    public int fragcountBeforeAdding;
    public Wait? waitforCards;
    public Wait? waitforsliderFill;
    public GameManager? gameManager;

    public List<string> rewardsCount = [];

    /// <summary>The cards of the chest on screen, which closing removes.</summary>
    public List<SceneObject> cards = [];
    public int chosenAmmo;
    public int ammoFragmentsID = -1;
    public int cardIndex;
    public float firstCardOffset;
    public float cardWidth;
    public float cardHeight;

    protected override void OnStart()
    {
        gameManager = FindFirst<GameManager>();
        waitforCards = Wait.RealSeconds(1f);
        waitforsliderFill = Wait.RealSeconds(0.1f);
        fragSlider?.Object.SetActive(false);
        ammoUnlocked?.SetActive(false);
        burst?.SetActive(false);
        closeButton?.SetActive(false);
        if (chestPanel != null) chestPanel.Transform.LocalScale = new Vector3(0, 0, 1);
    }

    /// <summary>Whether a chest is on screen, revealing or showing its cards.</summary>
    public bool IsOpen => chestTransform != null;

    /// <summary>Opens a chest: the rewards are <paramref name="rewards"/> (coins, ammunition, fragments, gems).</summary>
    public void GiveRewards(List<int> rewards, string chest)
    {
        if (gameManager == null || IsOpen) return;
        // The top of the safe area in interface units: the canvas is always this many units high.
        panelHeight = ScreenHeight;
        var shown = chest == Silver ? silverChest : goldChest;
        if (shown == null) return;
        shown.SetActive(true);
        chestTransform = shown.Transform;
        if (chest == Silver)
        {
            var now = Engine.Clock.UnixSeconds;
            gameManager.SetLastChestOpenTime(now);
            if (FindFirst<ShopManager>() is { } shop) shop.lastChestOpenTime = now;
        }
        initialScale = chestTransform.LocalScale;
        initialPos = chestTransform.LocalPosition;
        StartSequence(WaitTillAnimation(rewards, shown));
        if (shown.GetComponent<Animator>() is { } opening)
        {
            // Switching it on plays the opening from its start.
            opening.Enabled = false;
            opening.Enabled = true;
        }
        Play(chestSound);
    }

    /// <summary>The left-to-right place of card <paramref name="i"/> (from 1) of <paramref name="count"/>, so the row sits centred.</summary>
    public static float CardX(int i, int count, float width) => (1 - count) * 0.5f * width + width * (i - 1);

    IEnumerator<Wait> WaitTillAnimation(List<int> rewards, SceneObject chest)
    {
        PayRewards(rewards);
        yield return Wait.RealSeconds(1.5f);

        FindFirst<WeaponScrollDetails>()?.UpdateInfo();
        if (chest.GetComponent<Animator>() is { } opening) opening.Enabled = false;
        Engine.Tweens.Scale(chest.Transform, initialScale * 0.5f, 1f).SetUnscaled();
        Engine.Tweens.MoveLocal(chest.Transform, Axis.Y, panelHeight / 5f, 1f).SetDelay(1f).SetUnscaled();
        yield return waitforCards!;
        yield return waitforCards!;

        firstCardOffset = (1 - rewardsCount.Count) * 0.5f;
        for (cardIndex = 1; cardIndex <= rewardsCount.Count; cardIndex++)
        {
            var kind = rewardsCount[cardIndex - 1];
            Play(cardSound);
            var card = MakeCard(kind, rewards, chest);
            if (card == null) continue;
            var x = CardX(cardIndex, rewardsCount.Count, cardWidth);
            Engine.Tweens.Scale(card.Transform, Vector3.One, 1f).SetUnscaled();
            Engine.Tweens.MoveLocal(card.Transform, new Vector3(x, 0, 0), 1f).SetUnscaled();
            if (kind == FragmentsCard)
            {
                yield return waitforCards!;
                yield return waitforCards!;
                yield return Wait.For(FillFragments(x));
            }
            yield return waitforCards!;
        }
        closeButton?.SetActive(true);
    }

    /// <summary>Pays everything at once and lists the cards to show, in the order coins, ammunition, gems, fragments.</summary>
    void PayRewards(List<int> rewards)
    {
        var player = gameManager!;
        rewardsCount = [];
        ammoFragmentsID = -1;
        chosenAmmo = ChooseAmmo(player);
        if (rewards[0] >= 1)
        {
            rewardsCount.Add(CoinsCard);
            player.AddToUserCoinCount(rewards[0]);
        }
        if (rewards[1] >= 1)
        {
            rewardsCount.Add(AmmoCard);
            player.UpdateAmmoInventory(chosenAmmo, rewards[1]);
        }
        if (rewards[3] >= 1)
        {
            rewardsCount.Add(GemsCard);
            player.AddToUserGemCount(rewards[3]);
        }
        if (player.latestAmmoID >= LastAmmo) return;
        ammoFragmentsID = player.latestAmmoID + 1;
        fragcountBeforeAdding = player.nextAmmoFragments;
        var details = player.GetAmmoRow(ammoFragmentsID);
        var needed = (int)details.FragmentsToUnlock;
        // A player far past the ammunition's level gets what completes it, and a little more.
        if (player.GetXPLevel() > (int)details.UnlockLevel + 2)
        {
            rewards[2] = fragcountBeforeAdding < needed ? needed - fragcountBeforeAdding + Engine.Random.Next(5, 15) : 1;
            rewardsCount.Add(FragmentsCard);
        }
        else if (rewards[2] >= 1) rewardsCount.Add(FragmentsCard);
        player.AddToNextAmmoFragments(rewards[2]);
    }

    /// <summary>
    /// A uniform pick among the unlocked ammunitions up to the latest. A save can hold the latest id with a lower one
    /// still locked (a stock of −1); paying into that one would lose a unit and unlock it by the back door.
    /// </summary>
    int ChooseAmmo(GameManager player)
    {
        var stock = player.GetAmmoInventory();
        var unlocked = Enumerable.Range(0, Math.Min(player.latestAmmoID + 1, stock.Length)).Where(id => stock[id] >= 0).ToList();
        return unlocked.Count == 0 ? 0 : unlocked[Engine.Random.Next(0, unlocked.Count)];
    }

    SceneObject? MakeCard(string kind, List<int> rewards, SceneObject chest)
    {
        if (rewardPanel == null || rewardParent == null) return null;
        var card = Engine.Instantiate(rewardPanel, chest.Transform.Position, 0f, rewardParent);
        cards.Add(card);
        card.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        if (card.GetComponent<UiRect>() is { } rect) (cardWidth, cardHeight) = (rect.Size.X, rect.Size.Y);
        var picture = card.Find("AmmoImage")?.GetComponent<Image>();
        var (title, count) = kind switch
        {
            CoinsCard => ("COINS", rewards[0]),
            AmmoCard => (AmmoName(chosenAmmo) + "\nAmmunition", rewards[1]),
            FragmentsCard => (AmmoName(ammoFragmentsID) + "\nFragments", rewards[2]),
            _ => ("GEMS", rewards[3]),
        };
        switch (kind)
        {
            case CoinsCard:
                SetPicture(picture, coin);
                break;
            case GemsCard:
                SetPicture(picture, gems);
                break;
            default:
                AmmoLook.Apply(picture, kind == AmmoCard ? chosenAmmo : ammoFragmentsID);
                break;
        }
        SetText(card, "Title", title);
        SetText(card, "Count", "x " + count.ToString(CultureInfo.InvariantCulture));
        return card;
    }

    IEnumerator<Wait> FillFragments(float x)
    {
        var player = gameManager!;
        var needed = Math.Max(1, (int)player.GetAmmoRow(ammoFragmentsID).FragmentsToUnlock);
        if (fragSlider != null)
        {
            fragSlider.Transform.LocalPosition = new Vector3(x, -cardHeight / 2, 0);
            fragSlider.Object.SetActive(true);
            yield return Wait.For(SliderFill(fragcountBeforeAdding / (float)needed, player.nextAmmoFragments / (float)needed));
        }
        if (player.nextAmmoFragments >= needed)
        {
            ammoUnlocked?.SetActive(true);
            Burst(x);
        }
        yield return waitforCards!;
    }

    /// <summary>The bar climbs from <paramref name="previous"/> to <paramref name="current"/> in tenths and stops at full.</summary>
    IEnumerator<Wait> SliderFill(float previous, float current)
    {
        yield return waitforsliderFill!;
        foreach (var value in FillSteps(previous, current))
        {
            fragSlider!.Value = value;
            yield return waitforsliderFill!;
        }
    }

    /// <summary>The eleven values the bar shows, one per tenth from 0 to 1.</summary>
    public static IEnumerable<float> FillSteps(float previous, float current)
    {
        for (var step = 0; step <= 10; step++)
        {
            var k = step / 10f;
            yield return Math.Min(1f, k <= previous ? previous : k >= current ? current : k);
        }
    }

    /// <summary>Rays spring out behind the bar that just filled, then fade away.</summary>
    void Burst(float x)
    {
        if (burst == null) return;
        burst.SetActive(true);
        burst.Transform.LocalPosition = new Vector3(x, 0, 0);
        burst.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        Engine.Tweens.Scale(burst.Transform, new Vector3(1.3f, 1.3f, 1), 0.5f).SetUnscaled().SetEase(Ease.OutBack)
            .OnComplete(() => Engine.Tweens.Scale(burst.Transform, new Vector3(0, 0, 1), 0.6f).SetDelay(0.5f).SetUnscaled().OnComplete(() => burst.SetActive(false)));
    }

    public void CloseClicked()
    {
        gameManager?.PlayButtonSound();
        CloseChest();
    }

    void CloseChest()
    {
        closeButton?.SetActive(false);
        foreach (var card in cards) Destroy(card);
        cards.Clear();
        if (chestPanel != null) chestPanel.Transform.LocalScale = new Vector3(0, 0, 1);
        if (chestTransform != null)
        {
            Engine.Tweens.KillTarget(chestTransform);
            chestTransform.Object.SetActive(false);
            chestTransform.LocalPosition = initialPos;
            chestTransform.LocalScale = initialScale;
            chestTransform = null;
        }
        fragSlider?.Object.SetActive(false);
        ammoUnlocked?.SetActive(false);
        burst?.SetActive(false);
    }

    /// <summary>The notice of a completed ammunition: off to the garage, where the unlock is carried out.</summary>
    public void UnlockedAmmoClicked()
    {
        StopAllSequences();
        FindFirst<UIManager>()?.ShopPopupclose();
        CloseChest();
        FindFirst<PageManager>()?.WorkshopbuttonClick();
    }

    string AmmoName(int ammoId) => AmmoLook.Settings(Engine, ammoId).displayName;

    static void SetPicture(Image? picture, Sprite? sprite)
    {
        if (picture == null) return;
        picture.Sprite = sprite;
        picture.Color = Rgba.White;
    }

    static void SetText(SceneObject card, string part, string text)
    {
        if (card.Find(part)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) AudioSource.PlayClipAtPoint(Engine, clip, Vector3.Zero, gameManager?.GetSFXVolume() ?? 1f);
    }
}
