using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the run's runes.</summary>
public sealed class RuneManager : Manager<RuneManager>
{
}
