using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the run's special events.</summary>
public sealed class SpecialEventManager : Manager<SpecialEventManager>
{
}
