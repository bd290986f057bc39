using System.Text.RegularExpressions;

namespace Desktop.Tests.Desktop;

/// <summary>What the demo's window scenes share: the preferences a first start leaves, and the check of their logs.</summary>
internal static class DemoSceneRun
{
    /// <summary>The tutorial guides recorded as finished, so no guide covers the scene.</summary>
    public const string TutorialFinished = "\"DemoTutorialGuides\": { \"i\": 1 }";

    /// <summary>The system settings of a Chinese player who keeps every switch as it comes.</summary>
    public const string ChineseSettings =
        "\"SystemSettingKey\": { \"s\": \"{\\\"SoundOn\\\":true,\\\"MusicOn\\\":true,\\\"LeftHandOn\\\":false,\\\"RaidNotification\\\":true,\\\"GeneralNotification\\\":true,\\\"Language\\\":\\\"Chinese\\\",\\\"HideSkillBtn\\\":true,\\\"PhoneShakeClose\\\":false}\" }";

    /// <summary>
    /// The errors a run into the battle logs with the pieces built so far: the asset map's fixed marker and the demo's
    /// game server address, which nothing serves in this run.
    /// </summary>
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "Http Exception! status:ConnectFailure"];

    /// <summary>Writes the preferences a first start leaves, so the window keeps the game's design size, with <paramref name="values"/> besides.</summary>
    public static void WritePreferences(string folder, params string[] values)
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        string[] members =
        [
            "\"corvane.Demo.QualityLevel\": { \"s\": \"2\" }", "\"corvane.Demo.CpuLevel\": { \"s\": \"3\" }",
            "\"corvane.Demo.GpuLevel\": { \"s\": \"2\" }", "\"corvane.Demo.MemoryLevel\": { \"s\": \"2\" }", .. values,
        ];
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"format\": 1, \"values\": { " + string.Join(", ", members) + " } }");
    }

    /// <summary>Fails the test with every error, exception or assertion the run logged beyond the known ones.</summary>
    public static void AssertNoUnexpectedErrors(GameProcess.Result run)
    {
        var errors = Regex.Matches(run.StandardOutput + run.StandardError, @"\[(Error|Exception|Assert)\].*")
            .Select(error => error.Value)
            .Where(error => !KnownErrors.Any(known => error.Contains(known, StringComparison.Ordinal)))
            .ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
