using Platform.SceneGraph;

namespace Platform.Tests.Assets;

/// <summary>A template listener target that writes down each call it gets.</summary>
public sealed class ListenerProbe : ScriptComponent
{
    public List<string> Calls { get; } = [];

    public void Raise() => Calls.Add("Raise");

    public void Step(int count) => Calls.Add($"Step {count}");

    public void Say(string text) => Calls.Add($"Say {text}");

    public void Switched(bool on) => Calls.Add($"Switched {on}");

    public void Fail() => throw new InvalidOperationException("listener failed");
}
