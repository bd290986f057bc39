using Platform.Core;

namespace Platform.SceneLoading;

/// <summary>
/// An asynchronous scene load. The scene is ready from the frame after the request (progress 0.9) and becomes active in
/// the operation step of the first frame in which <see cref="PendingOperation.AllowActivation"/> holds.
/// </summary>
public sealed class SceneLoadOperation : PendingOperation
{
    private const float LoadedProgress = 0.9f;

    private readonly SceneSource _source;
    private readonly SceneLoadMode _mode;
    private readonly int _requestFrame;

    internal SceneLoadOperation(SceneSource source, SceneLoadMode mode)
    {
        _source = source;
        _mode = mode;
        _requestFrame = FrameClock.FrameCount;
    }

    protected override bool IsReady => IsLoaded && AllowActivation;

    protected override float CurrentProgress => IsLoaded ? LoadedProgress : 0f;

    private bool IsLoaded => FrameClock.FrameCount > _requestFrame;

    protected override void Finish() => SceneLoader.Activate(_source, _mode);
}
