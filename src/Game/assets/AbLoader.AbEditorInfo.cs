using Platform.Bundles;

namespace Corvane.AssetManagement;

public sealed partial class AbLoader
{
    /// <summary>One row of the loaded-bundle listing.</summary>
    public readonly record struct AbEditorInfo(Bundle? ab, AssetRefList? deps, string abPath);
}
