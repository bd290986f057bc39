namespace Kernel.Runtime;

/// <summary>The forward-only states of a work.</summary>
public enum WorkState
{
    HOLD = 0,
    WAITING = 1,
    PREPARING = 2,
    PLAYING = 3,
    FINISHED = 4,
}
