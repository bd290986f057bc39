/*
 * Judges window pictures by counting pixels whose ground colour was halved once, twice or three
 * times. Each test has WindowScreenshot.Show draw a named scene with a temporary folder, reads the
 * picture back from that folder with Screen, and counts matching pixels within rectangles.
 * Darkened works out the colours to look for, Near turns each into a test with some tolerance, and
 * Gaps finds stray lighter pixels inside an overlap.
 */
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>
/// Planar shadows as the window draws them: each caster darkens the ground once, however its parts overlap, and casters
/// darken each other all over where their shadows overlap, not only where one wins the plane's depth from the other.
/// </summary>
public sealed class PlanarShadowDrawingTests : IDisposable
{
    private const int Width = PlanarShadowScene.SceneWidth;
    private const int Height = PlanarShadowScene.SceneHeight;

    /// <summary>
    /// One, two and three halvings keep 0.5, 0.25 and 0.125 of the ground's colour. As Near allows
    /// 0.02 either way, the last two stay distinct only while some channel of the ground is above
    /// 0.32, where they differ by 0.04.
    /// </summary>
    private static readonly Rgba Once = Darkened(1);
    private static readonly Rgba Twice = Darkened(2);
    private static readonly Rgba Thrice = Darkened(3);

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case reads a picture another one left
    /// behind.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-planar-shadow-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData(PlanarShadowScene.FiguresName)]
    [InlineData(PlanarShadowScene.FiguresAfterMaskName)]
    public void A_figure_darkens_the_ground_once_where_its_bones_overlap_and_twice_under_another_figures_shadow(string scene)
    {
        WindowScreenshot.Show(scene, _folder);

        var screen = WindowScreenshot.Screen(_folder);
        // Without this minimum a picture with no shadow at all would pass the zero count that
        // follows.
        Assert.True(screen.Count(0, 0, Width / 2, Height, Near(Once)) > 500, "no lone shadow");
        Assert.Equal(0, screen.Count(0, 0, Width / 2, Height, Near(Twice)));
        Assert.True(screen.Count(Width / 2, 0, Width, Height, Near(Once)) > 500, "no shadows of the pair");
        Assert.True(screen.Count(Width / 2, 0, Width, Height, Near(Twice)) > 50, "the pair's shadows do not overlap");
        // Only two shadows meet here, so ground darkened three times would mean that one figure
        // darkened it more than once.
        Assert.Equal(0, screen.Count(0, 0, Width, Height, Near(Thrice)));
        Assert.Equal(0, Gaps(screen));
    }

    [WindowFact]
    public void The_256th_caster_of_a_run_still_darkens_the_shadow_of_the_first()
    {
        WindowScreenshot.Show(PlanarShadowScene.CastersName, _folder);

        var screen = WindowScreenshot.Screen(_folder);
        Assert.True(screen.Count(Width / 2 - 60, 0, Width / 2 + 60, Height, Near(Once)) > 200, "no shadow in the middle");
        Assert.True(screen.Count(Width / 2 - 60, 0, Width / 2 + 60, Height, Near(Twice)) > 50, "the first and the last shadow do not overlap");
        Assert.Equal(0, Gaps(screen));
    }

    /// <summary>The pixels darkened once between two darkened twice, across or up: holes in an overlap.</summary>
    private static int Gaps(WindowScreenshot screen)
    {
        var (once, twice) = (Near(Once), Near(Twice));
        var gaps = 0;
        for (var y = 1; y < screen.Height - 1; y++)
        {
            for (var x = 1; x < screen.Width - 1; x++)
            {
                // Both opposite neighbours must be darkened twice: a row of twice, once, twice
                // counts, while a pixel on the overlap's outer edge has such a neighbour on one
                // side only and does not.
                if (once(screen.ColorAt(x, y)) && (twice(screen.ColorAt(x - 1, y)) && twice(screen.ColorAt(x + 1, y)) || twice(screen.ColorAt(x, y - 1)) && twice(screen.ColorAt(x, y + 1))))
                    gaps++;
            }
        }
        return gaps;
    }

    private static Rgba Darkened(int times)
    {
        var ground = PlanarShadowScene.Ground;
        var kept = MathF.Pow(0.5f, times);
        return new Rgba(ground.R * kept, ground.G * kept, ground.B * kept, 1f);
    }

    private static Func<Rgba, bool> Near(Rgba expected) => color =>
        MathF.Abs(color.R - expected.R) < 0.02f && MathF.Abs(color.G - expected.G) < 0.02f && MathF.Abs(color.B - expected.B) < 0.02f;
}
