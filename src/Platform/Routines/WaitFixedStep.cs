namespace Platform.Routines;

/// <summary>Resumes the routine right after the next fixed step's script hooks; one instance may be shared.</summary>
public sealed class WaitFixedStep;
