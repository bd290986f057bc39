using Platform.Lua;

namespace Corvane;

/// <summary>The quality tier as the settings screen chooses it: applied at once and kept for the next start.</summary>
public static class GameQualityScriptType
{
    public static void Register(ScriptBinder binder) =>
        binder.Class<QualityTable>("GameQuality")
            .StaticProperty("CurQualityLevel", static () => (int)GameQuality.CurQualityLevel)
            .StaticMethod<int>("SetQuality", SetQuality)
            .End();

    /// <summary>High (0), Medium (1) or Low (2): the tiers a stored grade may name; any other value changes nothing.</summary>
    private static void SetQuality(int level)
    {
        if (level is < (int)QualityLevelType.High or > (int)QualityLevelType.Low)
            return;
        GameQuality.SetQuality((QualityLevelType)level);
        GameQualitySetting.SetQualitySetting(level);
    }

    // The script table of the static quality service.
    private sealed class QualityTable;
}
