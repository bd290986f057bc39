namespace Corvane.Fight;

/// <summary>The visual of a re-parenting: the base visual on the receiver for the effect's duration.</summary>
public sealed class ChangeParentEffect : Effect;
