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

    /// <summary>True when <paramref name="copy"/> is a copy of this asset that <see cref="RenewCopy"/> can make new again.</summary>
    public virtual bool CanRenewCopy(Asset copy) => false;

    /// <summary>
    /// Makes <paramref name="copy"/>, a destroyed copy of this asset that nobody holds any more, into the copy that
    /// <see cref="CopyAsset"/> would make, without a new object: a new id, this asset's name, no flags. A copy of
    /// another asset, or a live one, is refused.
    /// </summary>
    public void RenewCopy(Asset copy)
    {
        if (!CanRenewCopy(copy))
            throw new ArgumentException($"{copy} is no copy of {this} that can be made new", nameof(copy));
        copy.Renew(Name);
    }

    /// <summary>Destroys the asset and the objects it made for itself (an atlas's sprites and texture).</summary>
    internal virtual void DestroyWithParts() => MarkDestroyed();
}
