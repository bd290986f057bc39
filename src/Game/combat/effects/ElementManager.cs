using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the run's element offers.</summary>
public sealed class ElementManager : Manager<ElementManager>
{
}
