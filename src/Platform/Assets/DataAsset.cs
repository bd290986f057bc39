using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>The base of the game's data assets. Their authored fields are filled from the file; a copy deep-copies them.</summary>
public abstract class DataAsset : Asset
{
    private static readonly Dictionary<EngineObject, EngineObject> NoRemapping = [];

    protected DataAsset()
        : base(string.Empty)
    {
    }

    /// <summary>
    /// Checks the fields a file has just filled: why the asset cannot be used (a missing record, a count that does not
    /// fit), or null when it can. The reader refuses an asset that has a fault.
    /// </summary>
    protected internal virtual string? FindFault() => null;

    public override EngineObject CopyAsset()
    {
        var copy = (DataAsset)Constructors.New(GetType())!;
        copy.Name = Name;
        AuthoredFields.Copy(this, copy, NoRemapping);
        return copy;
    }
}
