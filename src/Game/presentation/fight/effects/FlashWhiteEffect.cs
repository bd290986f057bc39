namespace Corvane.Fight;

/// <summary>The visual of a white flash: the base visual on the receiver for the effect's duration.</summary>
public sealed class FlashWhiteEffect : Effect;
