using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>What the monster tasks hand each other: the selected skill id (-1 for none) and the selected target.</summary>
public sealed class AIActionResult
{
    public int Value = -1;

    public AIRef Target;
}
