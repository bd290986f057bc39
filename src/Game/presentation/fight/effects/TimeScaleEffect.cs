namespace Corvane.Fight;

/// <summary>The visual of a time-scale change: the base visual on the receiver for the effect's duration.</summary>
public sealed class TimeScaleEffect : Effect;
