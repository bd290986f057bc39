namespace Platform.Core;

/// <summary>The options of a <see cref="HeadlessHost"/>: those of the runtime plus what only a headless run chooses.</summary>
public sealed class HeadlessOptions : RuntimeOptions
{
    public ClockMode ClockMode { get; set; } = ClockMode.FollowsTicks;

    /// <summary>Runs the cameras' image-effect chains at the draw step, over targets that hold no pixels.</summary>
    public bool RunImageEffects { get; set; }
}
