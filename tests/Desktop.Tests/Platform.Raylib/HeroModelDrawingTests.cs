using System.Text.RegularExpressions;
using Desktop.Tests.WindowScenes;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>The fight's character model, loaded from the built demo content, draws its stick figure in the window.</summary>
public sealed class HeroModelDrawingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-hero-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_loaded_hero_draws_a_figure_over_the_background_without_errors()
    {
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(2), "hero-model", _folder);

        // The asset maps' loading marker is logged at error level; nothing else may be.
        var errors = Regex.Matches(run.StandardOutput + run.StandardError, @"\[(Error|Exception|Assert)\](?!==== AbMap\.LoadTxt).*");
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Value)));
        var screen = WindowScreenshot.Screen(_folder);
        var figure = 0;
        var dark = 0;
        for (var y = 0; y < screen.Height; y++)
        {
            for (var x = 0; x < screen.Width; x++)
            {
                var color = screen.ColorAt(x, y);
                if (color == ScenePieces.Blue)
                    continue;
                figure++;
                if (color.R < 0.3f && color.G < 0.3f && color.B < 0.3f)
                    dark++;
            }
        }
        // A 1.8 m figure about a third of the picture's height: a few hundred pixels, most of them its dark limbs.
        Assert.InRange(figure, 150, screen.Width * screen.Height / 8);
        Assert.True(dark > figure / 3, $"{dark} dark pixels of {figure}");
        Assert.Equal(ScenePieces.Blue, screen.ColorAt(5, 5));
    }
}
