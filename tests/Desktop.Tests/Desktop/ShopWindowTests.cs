using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The chapter's stage shop over the demo's first battle: its title, three rune cards, and the price it cannot afford in red.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-shop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_shop_shows_its_title_three_rune_cards_with_their_texts_inside_and_the_unaffordable_price_in_red()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), OfferScene.Shop, _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var screen = WindowScreenshot.Load(Path.Combine(_folder, OfferScene.ScreenshotOf(OfferScene.Shop)));

        // The title above the cards, clear of the purchase notice's place, the three cards' green quality frames, and the 30-coin price (on whichever card drew it) in red with 20 coins held.
        Assert.True(screen.Count(200, 755, 340, 795, IsTitle) > 100, "no shop title");
        foreach (var left in new[] { 90, 240, 390 })
            Assert.True(screen.Count(left, 555, left + 60, 625, IsFrameGreen) > 100, $"no rune card at x {left}");
        Assert.True(screen.Count(60, 420, 480, 520, IsPriceRed) > 10, "the dear price is not red");
        // Each card's text line (the 30-coin rune's is the longest) is drawn in its middle and keeps clear of the
        // strips just inside the card's frame.
        foreach (var left in new[] { 55, 205, 355 })
        {
            Assert.True(screen.Count(left + 40, DescriptionBottom, left + 90, DescriptionTop, IsText) > 20, $"no rune text on the card at x {left}");
            Assert.True(screen.Count(left + 5, DescriptionBottom, left + 10, DescriptionTop, IsText) == 0, $"the rune text reaches the left of the card at x {left}");
            Assert.True(screen.Count(left + 120, DescriptionBottom, left + 125, DescriptionTop, IsText) == 0, $"the rune text reaches the right of the card at x {left}");
        }
    }

    private const int DescriptionBottom = 484;
    private const int DescriptionTop = 508;

    private static bool IsText(Rgba c) => c.R > 0.35f && c.G > 0.35f && c.B > 0.4f;


    private static bool IsTitle(Rgba c) => c.R > 0.9f && c.G > 0.75f && c.B is > 0.4f and < 0.7f;

    private static bool IsFrameGreen(Rgba c) => c.G > 0.7f && c.R < 0.55f && c.B < 0.55f;

    private static bool IsPriceRed(Rgba c) => c.R > 0.7f && c.G < 0.4f && c.B < 0.35f;
}
