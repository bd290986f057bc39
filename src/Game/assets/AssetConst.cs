namespace Corvane.AssetManagement;

/// <summary>Names shared by the bundle roots.</summary>
public static class AssetConst
{
    public const string BundleExtensions = ".bundle";
    public const string ShaderExtensions = ".shader";
    public const string ShaderBundleName = "shader/shader" + BundleExtensions;
}
