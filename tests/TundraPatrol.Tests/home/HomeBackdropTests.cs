/*
 * Runs the real home scene at chosen window sizes and checks its backdrop pictures. One test
 * compares each page's sprite with the size expected for the window; the other steps a slide out
 * and back frame by frame and asks Gaps after every step for columns left uncovered. Each case
 * builds and disposes its own HomeWorld, so no state passes between cases.
 */
using System.Numerics;
using TundraPatrol.Home;
using TundraPatrol.Platform;

namespace TundraPatrol.Tests.Home;

/// <summary>The home pages' backdrops: painted for the window they fill, and never parting to show the empty sky as the pages slide.</summary>
public sealed class HomeBackdropTests
{
    static readonly string[] Pages = ["MainPage", "ShelterPage", "WorkshopPage"];

    /// <summary>
    /// Both sides scale by the same factor, so the picture keeps the window's shape: 2560x1080
    /// shrinks by 0.75 to 1920x810, and 800x450 grows by 1.2 to 960x540.
    /// </summary>
    [Theory]
    [InlineData(1024, 576, 1024, 576)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(2560, 1080, 1920, 810)]
    [InlineData(800, 450, 960, 540)]
    public void Each_backdrop_is_painted_at_the_size_of_the_window_up_to_full_hd(int width, int height, int paintedWidth, int paintedHeight)
    {
        using var home = new HomeWorld(screen: (width, height));
        foreach (var page in Pages)
        {
            var sprite = home.Object($"Canvas/{page}/Backdrop").GetComponent<Image>()!.Sprite!;
            Assert.Equal((paintedWidth, paintedHeight), (sprite.Width, sprite.Height));
        }
    }

    public static TheoryData<string> Slides => ["shelter", "garage"];

    [Theory]
    [MemberData(nameof(Slides))]
    public void Every_frame_of_a_slide_there_and_back_fills_the_window_with_backdrops(string slide)
    {
        using var home = new HomeWorld(screen: (1920, 1080));
        var pages = home.Find<PageManager>();
        var open = slide == "shelter" ? (Action)pages.BasebuttonClick : pages.WorkshopbuttonClick;
        var back = slide == "shelter" ? (Action)pages.BaseBackClick : pages.WorkshopBackClick;
        var (frames, aside) = (0, 0);
        foreach (var move in new[] { open, back })
        {
            move();
            for (var i = 0; i < 40; i++, frames++)
            {
                home.Host.Step();
                // Counts the frames with the main page off its resting place, out of 80 over both
                // moves. Without it, pages that never moved would pass the gap check.
                if (pages.mainPage!.Transform.LocalPosition != pages.mainPagePos) aside++;
                var gaps = Gaps(home);
                Assert.True(gaps.Count == 0, $"frame {frames} of the {slide} slide leaves the sky bare at x = {string.Join(", ", gaps)}");
            }
        }
        // The pages did slide, and came home.
        Assert.InRange(aside, 10, 70);
        Assert.Equal(pages.mainPagePos, pages.mainPage!.Transform.LocalPosition);
    }

    /// <summary>Columns across the middle of the window that no page's picture covers.</summary>
    static List<float> Gaps(HomeWorld home)
    {
        var size = home.World.Engine.Graphics().ScreenSize;
        // The "or" belongs to the name pattern, so a hidden object is dropped whichever of the
        // three names it has.
        var pictures = Pages.SelectMany(p => home.Object($"Canvas/{p}").Children)
            .Where(o => o.ActiveInHierarchy && o.Name is "Backdrop" or "BleedLeft" or "BleedRight")
            .Select(o => o.GetComponent<UiRect>()!.ScreenRect).ToList();
        var gaps = new List<float>();
        // Samples pixel centres eight apart: a 1920 window gives 240 columns, from 0.5 to 1912.5.
        for (var x = 0.5f; x < size.X; x += 8)
            if (!pictures.Any(r => r.Contains(new Vector2(x, size.Y / 2)))) gaps.Add(x);
        return gaps;
    }
}
