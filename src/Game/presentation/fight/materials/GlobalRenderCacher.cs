using Platform.Core;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>
/// Changes the main camera's background colour and the scene's fog colour, saving the colour from before the first
/// recorded change until it is restored. One for the whole process.
/// </summary>
public sealed class GlobalRenderCacher : Singleton<GlobalRenderCacher>
{
    private static readonly Rgba NoCameraBackground = new(0f, 0f, 0f, 1f);

    private readonly Stack<Rgba> cachedCameraBackgroundColors = new();
    private readonly Stack<Rgba> cachedFogColors = new();

    // The main camera's background; opaque black, and writes that do nothing, while there is no main camera.
    private static Rgba CameraBackgroundColor
    {
        get => Camera.Main is { } main ? main.Background : NoCameraBackground;
        set
        {
            if (Camera.Main is { } main)
                main.Background = value;
        }
    }

    public void SetCameraBackgroundColor(bool needCache, Rgba color)
    {
        if (needCache && cachedCameraBackgroundColors.Count == 0)
            cachedCameraBackgroundColors.Push(CameraBackgroundColor);
        CameraBackgroundColor = color;
    }

    public void SetFogColor(bool needCache, Rgba color)
    {
        if (needCache && cachedFogColors.Count == 0)
            cachedFogColors.Push(RenderSettings.FogColor);
        RenderSettings.FogColor = color;
    }

    public Rgba GetCameraBackgroundColor(bool useCache) =>
        useCache && cachedCameraBackgroundColors.TryPeek(out var saved) ? saved : CameraBackgroundColor;

    public Rgba GetFogColor(bool useCache) => useCache && cachedFogColors.TryPeek(out var saved) ? saved : RenderSettings.FogColor;

    public void ResetCameraBackgroundColor()
    {
        if (!cachedCameraBackgroundColors.TryPop(out var saved))
            return;
        CameraBackgroundColor = saved;
        cachedCameraBackgroundColors.Clear();
    }

    public void ResetFogColor()
    {
        if (!cachedFogColors.TryPop(out var saved))
            return;
        RenderSettings.FogColor = saved;
        cachedFogColors.Clear();
    }

    /// <summary>Restores both saved colours, the camera background and the fog.</summary>
    public void ResetAll()
    {
        ResetCameraBackgroundColor();
        ResetFogColor();
    }
}
