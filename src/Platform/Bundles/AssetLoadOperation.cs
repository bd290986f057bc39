using Platform.Core;

namespace Platform.Bundles;

/// <summary>An asynchronous asset load; it completes in the operation step of a later frame, higher priority first.</summary>
public sealed class AssetLoadOperation : PendingOperation
{
    private readonly Func<EngineObject?> _load;
    private readonly int _requestFrame;
    private EngineObject? _asset;

    internal AssetLoadOperation(Func<EngineObject?> load)
    {
        _load = load;
        _requestFrame = FrameClock.FrameCount;
    }

    /// <summary>The loaded asset, null when the load failed. Reading it before completion completes the load now.</summary>
    public EngineObject? Asset
    {
        get
        {
            if (!IsDone)
                FinishNow();
            return _asset;
        }
    }

    protected override bool IsReady => FrameClock.FrameCount > _requestFrame;

    protected override void Finish() => _asset = _load();
}
