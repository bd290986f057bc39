using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class ParticleResMgr
{
    /// <summary>Receives an effect copy (or none) for the key; answers true when the user keeps it and will hand it back.</summary>
    public delegate bool ParticleComplete(SceneObject? gObj, string key);
}
