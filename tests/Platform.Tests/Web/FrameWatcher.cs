using Platform.Core;
using Platform.SceneGraph;
using Platform.Web;

namespace Platform.Tests.Web;

/// <summary>Notes in its frame hook, before the operation step, whether the watched request was done.</summary>
public sealed class FrameWatcher : ScriptComponent
{
    public WebRequest? Request { get; set; }

    public List<string> Seen { get; } = [];

    public override void OnFrame()
    {
        if (Request is not null)
            Seen.Add($"{FrameClock.FrameCount}:{Request.IsDone}");
    }
}
