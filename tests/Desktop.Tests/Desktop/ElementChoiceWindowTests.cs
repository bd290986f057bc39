using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The element choice over the demo's first battle: its title and three cards, the fire, ice and lightning elements, each with its icon, name and text.</summary>
public sealed class ElementChoiceWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-element-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_choice_shows_its_title_and_a_card_per_offered_element_with_the_element_s_colour()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), OfferScene.ElementChoice, _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var screen = WindowScreenshot.Load(Path.Combine(_folder, OfferScene.ScreenshotOf(OfferScene.ElementChoice)));

        // The title above the cards; on each card, from left to right, the element's round icon shaded in its colour
        // round the element's sign, its name in gold and its text below.
        Assert.True(screen.Count(200, 665, 340, 695, IsGold) > 100, "no title");
        var icons = new (int Middle, Func<Rgba, bool> Colour, string Element)[] { (105, IsFire, "fire"), (270, IsIce, "ice"), (435, IsLightning, "lightning") };
        foreach (var (middle, colour, element) in icons)
        {
            Assert.True(screen.Count(middle - 40, 520, middle + 40, 600, colour) > 1500, $"no {element} icon at x {middle}");
            Assert.True(screen.Count(middle - 40, 460, middle + 40, 485, IsGold) > 20, $"no name on the {element} card");
            Assert.True(screen.Count(middle - 60, 410, middle + 60, 436, IsText) > 20, $"no text on the {element} card");
        }
    }


    private static bool IsGold(Rgba c) => c.R > 0.9f && c.G > 0.75f && c.B is > 0.4f and < 0.7f;

    private static bool IsText(Rgba c) => c.R > 0.7f && c.G > 0.75f && c.B > 0.8f;

    private static bool IsFire(Rgba c) => c.R > 0.75f && c.G is > 0.2f and < 0.65f && c.B < 0.3f;

    private static bool IsIce(Rgba c) => c.R < 0.7f && c.G > 0.55f && c.B > 0.8f;

    private static bool IsLightning(Rgba c) => c.R is > 0.35f and < 0.8f && c.G is > 0.18f and < 0.65f && c.B > 0.75f;
}
