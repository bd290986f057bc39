namespace Platform.Audio;

/// <summary>The switches of the whole audio output.</summary>
public static class AudioGlobal
{
    private static float _masterVolume = 1f;

    /// <summary>While true every sound source keeps its time.</summary>
    public static bool Paused { get; set; }

    /// <summary>The gain of all output, 0 to 1.</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _masterVolume;
    }

    internal static void Reset()
    {
        Paused = false;
        _masterVolume = 1f;
    }
}
