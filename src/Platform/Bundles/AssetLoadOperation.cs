using Platform.Core;

namespace Platform.Bundles;

/// <summary>An asynchronous asset load; it completes in the operation step of a later frame, higher priority first.</summary>
public sealed class AssetLoadOperation : DeferredLoadOperation<EngineObject>
{
    internal AssetLoadOperation(Func<EngineObject?> load)
        : base(load)
    {
    }

    /// <summary>The loaded asset, null when the load failed. Reading it before completion completes the load now.</summary>
    public EngineObject? Asset => Result;
}
