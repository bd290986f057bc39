using Platform.Core;

namespace Platform.Device;

/// <summary>The quality presets of the project, the selected one, and the anti-aliasing and graphics tier in force.</summary>
public static class QualityLevels
{
    private static int? _current;
    private static int _antiAliasing;
    private static int _graphicsTier = 3;

    /// <summary>The preset names of <c>project.json</c>, lowest first.</summary>
    public static IReadOnlyList<string> Names => ProjectSettings.QualityLevels;

    /// <summary>The selected preset; the highest until one is set.</summary>
    public static int Current => Math.Clamp(_current ?? Names.Count - 1, 0, Math.Max(0, Names.Count - 1));

    /// <summary>Multisample count: 0, 2, 4 or 8; other values take the next lower one.</summary>
    public static int AntiAliasing
    {
        get => _antiAliasing;
        set => _antiAliasing = value switch
        {
            >= 8 => 8,
            >= 4 => 4,
            >= 2 => 2,
            _ => 0,
        };
    }

    /// <summary>The active graphics tier, 1 to 3.</summary>
    public static int GraphicsTier
    {
        get => _graphicsTier;
        set => _graphicsTier = Math.Clamp(value, 1, 3);
    }

    /// <summary>Selects a preset, clamped to the known ones. No preset change is expensive here, so both forms apply at once.</summary>
    public static void Set(int index, bool applyExpensiveChanges)
    {
        _ = applyExpensiveChanges;
        _current = Math.Clamp(index, 0, Math.Max(0, Names.Count - 1));
    }

    internal static void Reset()
    {
        _current = null;
        _antiAliasing = 0;
        _graphicsTier = 3;
    }
}
