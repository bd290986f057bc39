using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class ObjectResMgr
{
    /// <summary>Receives an object copy (or none) for the key; answers true when the user keeps it and will hand it back.</summary>
    public delegate bool ObjectComplete(string key, SceneObject? gObj);
}
