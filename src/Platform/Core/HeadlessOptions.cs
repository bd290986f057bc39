using Platform.Device;

namespace Platform.Core;

/// <summary>The options of a <see cref="HeadlessHost"/>: those of the runtime plus what only a headless run chooses. Device facts default to fixed stand-in values.</summary>
public sealed class HeadlessOptions : RuntimeOptions
{
    /// <summary>Real time follows the ticks unless told otherwise, so that a test steps it by hand.</summary>
    public HeadlessOptions()
    {
        DeviceFacts = new DeviceFactsOptions();
        ClockMode = ClockMode.FollowsTicks;
    }

    /// <summary>Runs the cameras' image-effect chains at the draw step, over targets that hold no pixels.</summary>
    public bool RunImageEffects { get; set; }
}
