using Platform.Core;

namespace Platform.Rendering;

/// <summary>The scene-wide look: skybox, fog, ambient light and baked light pictures.</summary>
public static class RenderSettings
{
    public static readonly Rgba DefaultAmbientColor = new(0.2f, 0.2f, 0.2f, 1f);
    public static readonly Rgba DefaultFogColor = new(0.5f, 0.5f, 0.5f, 1f);

    private static LightmapEntry[] _lightmaps = [];

    /// <summary>The material of the sky that cameras clearing to the skybox draw.</summary>
    public static Material? Skybox { get; set; }

    public static bool FogEnabled { get; set; }

    public static Rgba FogColor { get; set; } = DefaultFogColor;

    public static Rgba AmbientColor { get; set; } = DefaultAmbientColor;

    /// <summary>The baked light pictures, replaced as a whole; null stands for none.</summary>
    public static LightmapEntry[] Lightmaps
    {
        get => _lightmaps;
        set => _lightmaps = value ?? [];
    }

    internal static void Reset()
    {
        Skybox = null;
        FogEnabled = false;
        FogColor = DefaultFogColor;
        AmbientColor = DefaultAmbientColor;
        _lightmaps = [];
    }
}
