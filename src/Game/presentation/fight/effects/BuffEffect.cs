namespace Corvane.Fight;

/// <summary>The visual of a buff: the base visual on the receiver for the effect's duration.</summary>
public sealed class BuffEffect : Effect;
