using Platform.Core;

namespace Platform.Assets;

/// <summary>A shader variant collection; there is nothing to compile ahead here.</summary>
public sealed class ShaderVariantSet : Asset
{
    public ShaderVariantSet()
        : base(string.Empty)
    {
    }

    /// <summary>Does nothing and logs nothing.</summary>
    public void WarmUp()
    {
    }

    public override EngineObject CopyAsset() => new ShaderVariantSet { Name = Name };
}
