using Desktop.Tests.Platform.Raylib;
using Desktop.Tests.WindowScenes;
using Platform.Core;

namespace Desktop.Tests.Desktop;

/// <summary>The debug console of a development build over the demo's first battle, reached and used with the keyboard and the pointer in the window.</summary>
public sealed class ConsoleWindowTests : IDisposable
{
    private static readonly string[] Tabs = ["战斗", "指引", "效果", "性能", "测试"];

    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-console-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void F2_and_OpenGM_open_the_console_which_shows_its_five_tabs_and_its_battle_switches_act_on_the_running_fight()
    {
        DemoSceneRun.WritePreferences(_folder, DemoSceneRun.ChineseSettings);
        var run = GameProcess.RunScene(TimeSpan.FromMinutes(3), "console", _folder);

        DemoSceneRun.AssertNoUnexpectedErrors(run);
        var findings = File.ReadAllLines(Path.Combine(_folder, ConsoleDeveloper.FindingsName))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        // F2 showed the options panel with the game's entries one under another, apart and drawn in light strokes;
        // "OpenGM" there let the console overlay draw and told the player so.
        var entries = ConsoleDeveloper.OptionEntries.Select(entry => findings["entry " + entry].Split(',').Select(int.Parse).ToArray()).ToList();
        for (var i = 1; i < entries.Count; i++)
            Assert.True(entries[i][1] >= entries[i - 1][1] + entries[i - 1][3], $"{ConsoleDeveloper.OptionEntries[i]} overlaps the entry above it");
        var panel = WindowScreenshot.Load(Path.Combine(_folder, ConsoleDeveloper.PanelScreenshotName));
        Assert.All(ConsoleDeveloper.OptionEntries.Zip(entries), entry =>
            Assert.True(CountAround(panel, $"{entry.Second[0] + entry.Second[2] / 2},{entry.Second[1] + entry.Second[3] / 2}", IsCaption) > 20, $"{entry.First} has no caption"));
        Assert.Equal("True", findings["tip"]);

        // "打开" expanded the tabs in order, side by side on one row.
        Assert.Equal(string.Join(",", Tabs), findings["tabs"]);
        var places = Tabs.Select(tab => findings["tab " + tab].Split(',').Select(int.Parse).ToArray()).ToList();
        Assert.All(places, place => Assert.Equal(places[0][1], place[1]));
        Assert.Equal(places.Select(place => place[0]).Order(), places.Select(place => place[0]));
        // The pressed switches reached the fight.
        Assert.Equal("True", findings["leader godlike"]);
        Assert.Equal("True", findings["self invincible switch"]);
        Assert.Equal("True", findings["auto attack"]);

        var screen = WindowScreenshot.Load(Path.Combine(_folder, ConsoleDeveloper.ScreenshotName));
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        // The selected tab and the switches that are on are lit; a switch left off is not; the captions are drawn in light strokes.
        Assert.True(CountAround(screen, findings["tab 战斗"], IsLit) > 100, "the battle tab is not lit as selected");
        Assert.True(CountAround(screen, findings["tab 指引"], IsLit) < 30, "the guide tab is lit");
        Assert.True(CountAround(screen, findings["pressed 自己无敌"], IsLit) > 100, "the self-invincible switch is not lit");
        Assert.True(CountAround(screen, findings["pressed 自动攻击"], IsLit) > 100, "the auto-attack switch is not lit");
        Assert.True(CountAround(screen, findings["tab 效果"], IsCaption) > 20, "the effect tab has no caption");
    }

    /// <summary>The pixels that match in the 30 × 16 area around a point given in GUI pixels (origin top left).</summary>
    private static int CountAround(WindowScreenshot screen, string point, Func<Rgba, bool> matches)
    {
        var xy = point.Split(',').Select(int.Parse).ToArray();
        var count = 0;
        for (var y = screen.Height - xy[1] - 8; y < screen.Height - xy[1] + 8; y++)
        {
            for (var x = xy[0] - 15; x < xy[0] + 15; x++)
            {
                if (matches(screen.ColorAt(x, y)))
                    count++;
            }
        }
        return count;
    }

    private static bool IsLit(Rgba c) => c.B > 0.6f && c.R < 0.3f && c.G is > 0.35f and < 0.55f;

    /// <summary>Caption strokes: white, softened at their edges, far brighter than the grey controls.</summary>
    private static bool IsCaption(Rgba c) => c.R > 0.6f && c.G > 0.6f && c.B > 0.6f;
}
