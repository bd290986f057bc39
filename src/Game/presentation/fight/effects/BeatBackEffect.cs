namespace Corvane.Fight;

/// <summary>The visual of a beat-back: the base visual on the receiver for the effect's duration.</summary>
public sealed class BeatBackEffect : Effect;
