using Kernel.Runtime;

namespace Corvane.AssetManagement;

/// <summary>The registered manager that ticks the interface-only character entities; it holds none yet.</summary>
public sealed class UIEntityManager : Manager<UIEntityManager>
{
}
