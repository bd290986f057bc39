using System.Globalization;
using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>
/// The counted reference record of one loaded asset or bundle. An asset's record links to its bundle's record, so
/// the first holder of an asset also holds its bundle. A record without a manager is invalid for good.
/// </summary>
public sealed class AssetRef
{
    private const string UnRefBelowZero = "AssetRef::UnRef refCount < 0";

    public AssetRef(AssetRefManager? manager)
    {
        this.manager = manager;
    }

    /// <summary>The counted object, kept for diagnostics.</summary>
    public EngineObject? asset { get; private set; }

    /// <summary>The object's instance id: the key in its manager.</summary>
    public int refId { get; private set; }

    /// <summary>The object's name when its record was made.</summary>
    public string assetName { get; private set; } = string.Empty;

    /// <summary>Current holders; never negative.</summary>
    public int refCount { get; set; }

    /// <summary>The creating manager; none once the record is invalid.</summary>
    public AssetRefManager? manager { get; set; }

    /// <summary>The record this one keeps while it is held: an asset's bundle record.</summary>
    public AssetRef? linkRef { get; set; }

    public bool valid => manager is not null;

    public bool HasRef() => manager is not null && refCount > 0;

    /// <summary>Records the counted object; called for every new record.</summary>
    public void OnCreateAtEditor(EngineObject target)
    {
        asset = target;
        refId = target.InstanceId;
        assetName = target.Name;
    }

    public void SetInvalid()
    {
        refCount = 0;
        manager = null;
    }

    public void ReleaseAtEditor() => SetInvalid();

    /// <summary>Counts one holder; a step from 0 to 1 also counts one on the linked records, up the chain.</summary>
    public void Ref()
    {
        var current = this;
        while (current is not null)
        {
            var before = current.refCount;
            current.refCount = before + 1;
            if (before != 0)
                return;
            current = current.linkRef;
        }
    }

    /// <summary>Releases one holder; a count reaching 0 also releases one on the linked records.</summary>
    public void UnRef()
    {
        var current = this;
        while (current is not null)
        {
            var after = current.refCount - 1;
            if (after > 0)
            {
                current.refCount = after;
                return;
            }
            if (after < 0)
                Debug.LogWarning(UnRefBelowZero);
            current.refCount = 0;
            current = current.linkRef;
        }
    }

    public override string ToString() =>
        asset == null ? "assetRef error." : string.Format(CultureInfo.InvariantCulture, "{0},refCount({1})", assetName, refCount);
}
