using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class ModelResMgr
{
    /// <summary>Receives a model copy (or none) for the key; answers true when the user keeps it and will hand it back.</summary>
    public delegate bool ModelComplete(SceneObject? gObj, string key);
}
