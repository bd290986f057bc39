using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the battle camera rigs. This build has no rig resource: a battle's rig request and its unload change nothing.</summary>
public sealed class CameraRigManager : Manager<CameraRigManager>
{
    /// <summary>Requests the battle camera rig, without callbacks; the battle does not wait for it.</summary>
    public void LoadBattleRig()
    {
    }

    public void UnloadRig()
    {
    }
}
