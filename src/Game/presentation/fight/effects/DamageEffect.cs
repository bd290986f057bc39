namespace Corvane.Fight;

/// <summary>The visual of a timed damage: the base visual on the receiver for the effect's duration.</summary>
public sealed class DamageEffect : Effect;
