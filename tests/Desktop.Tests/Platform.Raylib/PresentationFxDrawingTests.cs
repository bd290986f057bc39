using System.Text.RegularExpressions;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>The hero's planar shadow and afterimages, a shattered box and coins flying into their box, as the window draws them.</summary>
public sealed class PresentationFxDrawingTests : IDisposable
{
    private const int Width = PresentationFxScene.SceneWidth;
    private const int Height = PresentationFxScene.SceneHeight;

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-fx-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_hero_casts_a_shadow_leaves_ghosts_the_box_lies_in_pieces_and_coins_fly_to_their_box()
    {
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(2), "presentation-fx", _folder);

        // The asset maps' loading marker is logged at error level; nothing else may be.
        var errors = Regex.Matches(run.StandardOutput + run.StandardError, @"\[(Error|Exception|Assert)\](?!==== AbMap\.LoadTxt).*");
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Value)));
        var screen = WindowScreenshot.Screen(_folder);
        // The ground holds a darker copy of the figure: the ground's grey, dimmed, below the figure's feet.
        Assert.True(screen.Count(0, 0, Width, Height / 2, IsShadow) > 80, "no shadow on the ground");
        Assert.True(screen.Count(0, 0, Width, Height, IsGhost) > 150, "no afterimage");
        Assert.True(screen.Count(0, 0, Width / 2, Height, IsBreakable) > 500, "no shattered box");
        // Coins are on their way: gold between where they started and the box, none yet inside the box's dark middle.
        Assert.True(screen.Count(Width / 4, Height / 3, Width - 100, Height - 60, IsCoin) > 150, "no coin in flight");
        Assert.Equal(PresentationFxScene.CoinBox, screen.ColorAt(Width - 30, Height - 30), new RgbaNear());
    }

    private static bool IsShadow(Rgba color) =>
        color.R < PresentationFxScene.Ground.R - 0.1f && color.R > 0.1f && MathF.Abs(color.R - color.B) < 0.05f;

    private static bool IsGhost(Rgba color) => color.G > 0.6f && color.B > 0.6f && color.R < 0.5f;

    private static bool IsBreakable(Rgba color) => color.R > 0.6f && color.G < 0.3f && color.B < 0.3f;

    private static bool IsCoin(Rgba color) => color.R > 0.8f && color.G > 0.5f && color.B < 0.4f;


    private sealed class RgbaNear : IEqualityComparer<Rgba>
    {
        public bool Equals(Rgba a, Rgba b) => MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

        public int GetHashCode(Rgba color) => 0;
    }
}
