using System.Text.RegularExpressions;
using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The element choice over the demo's first battle: its title and three cards, the fire, ice and lightning elements, each with its icon, name and text.</summary>
public sealed class ElementChoiceWindowTests : IDisposable
{
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "Http Exception! status:ConnectFailure"];

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-element-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_choice_shows_its_title_and_a_card_per_offered_element_with_the_element_s_colour()
    {
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            { "format": 1, "values": {
              "corvane.Demo.QualityLevel": { "s": "2" }, "corvane.Demo.CpuLevel": { "s": "3" },
              "corvane.Demo.GpuLevel": { "s": "2" }, "corvane.Demo.MemoryLevel": { "s": "2" }, "DemoTutorialGuides": { "i": 1 } } }
            """);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), OfferScene.ElementChoice, _folder);

        var errors = Regex.Matches(run.StandardOutput + run.StandardError, @"\[(Error|Exception|Assert)\].*")
            .Select(error => error.Value)
            .Where(error => !KnownErrors.Any(known => error.Contains(known, StringComparison.Ordinal)))
            .ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        var screen = WindowScreenshot.Load(Path.Combine(_folder, OfferScene.ScreenshotOf(OfferScene.ElementChoice)));

        // The title above the cards; on each card, from left to right, the element's round icon in its colour, its
        // name in gold and its text below.
        Assert.True(Count(screen, 200, 665, 340, 695, IsGold) > 100, "no title");
        var icons = new (int Middle, Func<Rgba, bool> Colour, string Element)[] { (105, IsFire, "fire"), (270, IsIce, "ice"), (435, IsLightning, "lightning") };
        foreach (var (middle, colour, element) in icons)
        {
            Assert.True(Count(screen, middle - 15, 545, middle + 15, 575, colour) > 800, $"no {element} icon at x {middle}");
            Assert.True(Count(screen, middle - 40, 460, middle + 40, 485, IsGold) > 20, $"no name on the {element} card");
            Assert.True(Count(screen, middle - 60, 410, middle + 60, 436, IsText) > 20, $"no text on the {element} card");
        }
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

    private static bool IsGold(Rgba c) => c.R > 0.9f && c.G > 0.75f && c.B is > 0.4f and < 0.7f;

    private static bool IsText(Rgba c) => c.R > 0.7f && c.G > 0.75f && c.B > 0.8f;

    private static bool IsFire(Rgba c) => c.R > 0.9f && c.G is > 0.3f and < 0.55f && c.B < 0.2f;

    private static bool IsIce(Rgba c) => c.R < 0.45f && c.G > 0.7f && c.B > 0.9f;

    private static bool IsLightning(Rgba c) => c.R is > 0.5f and < 0.7f && c.G is > 0.3f and < 0.5f && c.B > 0.9f;
}
