using Platform.Core;

namespace Platform.Assets;

/// <summary>The base of every asset read from a bundle or the built-in resources, and of those made at run time.</summary>
public abstract class Asset : EngineObject
{
    protected Asset(string name)
        : base(name)
    {
    }

    public abstract override EngineObject CopyAsset();

    /// <summary>Destroys the asset and the objects it made for itself (an atlas's sprites and texture).</summary>
    internal virtual void DestroyWithParts() => MarkDestroyed();
}
