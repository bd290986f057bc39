using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// A deferred instantiation: the template to copy (then the copy made, or none when it could not be made) and the
    /// callback that receives the copy.
    /// </summary>
    public readonly record struct InstantiateObject(SceneObject? asset, Action<SceneObject?>? callback);
}
