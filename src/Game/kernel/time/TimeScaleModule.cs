using Kernel.Engine;
using Kernel.Lang.Extension;
using Kernel.Runtime;
using Platform.Core;

namespace Kernel.Util;

/// <summary>
/// The global game speed: a factor and a pause switch, applied to the engine's time scale within
/// 0.0001 to 100. Pausing slows the game to one ten-thousandth rather than stopping it.
/// </summary>
public sealed class TimeScaleModule : Module
{
    public const float MinTimeScale = 0.0001f;
    public const float MaxTimeScale = 100f;

    private float factor = 1f;
    private bool paused;

    /// <summary>The engine's current time scale; writing sets it directly, bypassing the factor and the pause.</summary>
    public float TimeScale
    {
        get => FrameClock.TimeScale;
        set => FrameClock.TimeScale = value;
    }

    public void Pause()
    {
        paused = true;
        Refresh();
    }

    public void Resume()
    {
        paused = false;
        Refresh();
    }

    public void SetTimeScale(float f)
    {
        factor = f;
        Refresh();
    }

    /// <summary>Returns the factor to 1; a pause stays in force.</summary>
    public void ResetTimeScale()
    {
        if (factor.EqualsEx(1f))
            return;
        factor = 1f;
        Refresh();
    }

    private void Refresh() => FrameClock.TimeScale = Mathf.Clamp(paused ? MinTimeScale : factor, MinTimeScale, MaxTimeScale);
}
