using Platform.SceneGraph;

namespace Platform.Tests.Tweening;

/// <summary>Starts a tween from its frame callback, once.</summary>
public sealed class TweenStarter : ScriptComponent
{
    public Action? Start { get; set; }

    public override void OnFrame()
    {
        Start?.Invoke();
        Start = null;
    }
}
