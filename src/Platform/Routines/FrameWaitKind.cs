/*
 * Selects the test by which FrameWait decides it is due.
 */
namespace Platform.Routines;

internal enum FrameWaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    Predicate,
}
