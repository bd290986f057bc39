namespace Platform.Routines;

/// <summary>
/// A timer for this frame's pass: a single timer of a cohort that is due, with its elapsed time, or a timer that counts
/// alone and adds its own time when its turn comes.
/// </summary>
internal readonly record struct DueTimer(DelayedCallHandle Timer, int Generation, float Elapsed, bool Solo);
