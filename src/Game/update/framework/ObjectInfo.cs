using Platform.Core;

namespace HotpatchSystem;

/// <summary>A cached object of the hot-update loader: its asset name, the bundle that holds it and how often it was cached.</summary>
public sealed class ObjectInfo(string name, string parent, EngineObject obj)
{
    public string name { get; } = name;

    public string parent { get; } = parent;

    public EngineObject obj { get; } = obj;

    public int refCount { get; set; }
}
