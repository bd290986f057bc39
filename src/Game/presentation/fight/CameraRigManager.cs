using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the battle camera rigs; rigs are loaded and unloaded through the flow's fight services.</summary>
public sealed class CameraRigManager : Manager<CameraRigManager>
{
}
