namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>The editor loader's load of a path: the invalid handle in this build, which reads no project assets.</summary>
    public static AssetHandle LoadAssetAtEditor(string assetPath, Type? type = null)
    {
        var manager = GetInstance();
        return manager != null ? manager.editorLoader.LoadAssetAtEditor(assetPath, type) : AssetHandle.invalid;
    }
}
