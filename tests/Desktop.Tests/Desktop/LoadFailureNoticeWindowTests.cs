using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The notice a failed load shows: drawn over everything, with its message and a retry button.</summary>
public sealed class LoadFailureNoticeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-notice-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_notice_shades_the_screen_and_shows_its_box_with_text_and_a_retry_button()
    {
        WindowScreenshot.Show(new LoadFailureNoticeScene().Name, _folder);
        var screen = WindowScreenshot.Screen(_folder);

        // The blue screen is shaded darker all over; the box (360 × 200) stands in the middle of the 540 × 960 window,
        // its title and message drawn over it at its top left, and the button at its foot with its caption.
        Assert.Equal(0, screen.Count(0, 0, 540, 960, IsPlainBlue));
        Assert.True(screen.Count(10, 10, 530, 370, IsShadedBlue) > 100_000, "the screen is not shaded");
        screen.AssertDrawnOverBackground(105, 535, 165, 565);
        screen.AssertDrawnOverBackground(105, 480, 265, 510);
        screen.AssertDrawnOverBackground(245, 405, 300, 435);
    }

    private static bool IsPlainBlue(Rgba c) => c.B > 0.9f && c.R < 0.1f && c.G < 0.1f;

    private static bool IsShadedBlue(Rgba c) => c.B is > 0.3f and < 0.8f && c.B > c.R + 0.2f && c.B > c.G + 0.2f;
}
