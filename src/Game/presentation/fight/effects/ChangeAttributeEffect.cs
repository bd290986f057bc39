namespace Corvane.Fight;

/// <summary>The visual of an attribute change: the base visual on the receiver for the effect's duration.</summary>
public sealed class ChangeAttributeEffect : Effect;
