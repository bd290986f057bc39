using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The login screen of the demo in the window, in the language of the settings.</summary>
public sealed class LoginWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-login-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_english_title_is_drawn_whole_on_one_line_above_the_figure()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.TutorialFinished, EnglishSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), LoginScene.SceneName, _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var screen = WindowScreenshot.Load(Path.Combine(_folder, WindowSceneProgram.ScreenshotName));
        // "Stickfolk Expedition" is wider than the title's box at its full size: both of its ends stand on the title's
        // line, beyond where its first word alone would reach.
        Assert.True(screen.Count(60, 640, 150, 685, IsTitle) > 30, "the title's line has no start left of its first word");
        Assert.True(screen.Count(390, 640, 480, 685, IsTitle) > 30, "the title's line stops after its first word");
    }

    private const string EnglishSettings =
        "\"SystemSettingKey\": { \"s\": \"{\\\"SoundOn\\\":true,\\\"MusicOn\\\":true,\\\"LeftHandOn\\\":false,\\\"RaidNotification\\\":true,\\\"GeneralNotification\\\":true,\\\"Language\\\":\\\"English\\\",\\\"HideSkillBtn\\\":true,\\\"PhoneShakeClose\\\":false}\" }";

    private static bool IsTitle(Rgba c) => c.R > 0.8f && c.G > 0.7f && c.B is > 0.5f and < 0.85f;
}
