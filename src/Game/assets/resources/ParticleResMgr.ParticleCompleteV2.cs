using System.Numerics;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class ParticleResMgr
{
    /// <summary>As <see cref="ParticleComplete"/>, with the start position the requester asked for.</summary>
    public delegate bool ParticleCompleteV2(SceneObject? gObj, string key, Vector3 startPos);
}
