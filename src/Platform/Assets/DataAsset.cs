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

    public override EngineObject CopyAsset()
    {
        var copy = (DataAsset)Activator.CreateInstance(GetType())!;
        copy.Name = Name;
        AuthoredFields.Copy(this, copy, NoRemapping);
        return copy;
    }
}
