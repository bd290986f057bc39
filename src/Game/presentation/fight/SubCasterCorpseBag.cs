using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager that will park the objects of finished sub-casters; it holds none yet.</summary>
public sealed class SubCasterCorpseBag : Manager<SubCasterCorpseBag>
{
}
