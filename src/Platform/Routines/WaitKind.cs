namespace Platform.Routines;

/// <summary>What a routine waits for after its last yield.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    RealTime,
    EndOfFrame,
    FixedStep,
    Condition,
    Operation,
    Routine,
}
