namespace Platform.Routines;

/// <summary>Resumes the routine in the end-of-frame step of the frame; one instance may be shared.</summary>
public sealed class WaitEndOfFrame;
