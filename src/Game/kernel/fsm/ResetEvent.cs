namespace Kernel.FSM;

/// <summary>The event of a reset; a new one is made for every reset.</summary>
public sealed class ResetEvent() : Event(-1);
