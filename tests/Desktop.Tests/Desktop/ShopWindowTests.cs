using System.Text.RegularExpressions;
using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The chapter's stage shop over the demo's first battle: its title, three rune cards, and the price it cannot afford in red.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "Http Exception! status:ConnectFailure"];

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-shop-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_shop_shows_its_title_three_rune_cards_and_the_unaffordable_price_in_red()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            { "format": 1, "values": {
              "corvane.Demo.QualityLevel": { "s": "2" }, "corvane.Demo.CpuLevel": { "s": "3" },
              "corvane.Demo.GpuLevel": { "s": "2" }, "corvane.Demo.MemoryLevel": { "s": "2" }, "DemoTutorialGuides": { "i": 1 } } }
            """);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), OfferScene.Shop, _folder);

        var errors = Regex.Matches(run.StandardOutput + run.StandardError, @"\[(Error|Exception|Assert)\].*")
            .Select(error => error.Value)
            .Where(error => !KnownErrors.Any(known => error.Contains(known, StringComparison.Ordinal)))
            .ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var screen = WindowScreenshot.Load(Path.Combine(_folder, OfferScene.ScreenshotOf(OfferScene.Shop)));

        // The title above the cards, the three cards' green quality frames, and the 30-coin price (on whichever card drew it) in red with 20 coins held.
        Assert.True(Count(screen, 200, 700, 340, 740, IsTitle) > 100, "no shop title");
        foreach (var left in new[] { 90, 240, 390 })
            Assert.True(Count(screen, left, 555, left + 60, 625, IsFrameGreen) > 100, $"no rune card at x {left}");
        Assert.True(Count(screen, 60, 420, 480, 520, IsPriceRed) > 10, "the dear price is not red");
    }

    private static int Count(WindowScreenshot screen, int left, int bottom, int right, int top, Func<Rgba, bool> matches)
    {
        var count = 0;
        for (var y = bottom; y < top; y++)
        {
            for (var x = left; x < right; x++)
            {
                if (matches(screen.ColorAt(x, y)))
                    count++;
            }
        }
        return count;
    }

    private static bool IsTitle(Rgba c) => c.R > 0.9f && c.G > 0.75f && c.B is > 0.4f and < 0.7f;

    private static bool IsFrameGreen(Rgba c) => c.G > 0.7f && c.R < 0.55f && c.B < 0.55f;

    private static bool IsPriceRed(Rgba c) => c.R > 0.7f && c.G < 0.4f && c.B < 0.35f;
}
