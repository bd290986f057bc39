namespace Corvane.Fight;

/// <summary>The visual of an automatic move: the base visual on the receiver for the effect's duration.</summary>
public sealed class AutoMoveEffect : Effect;
