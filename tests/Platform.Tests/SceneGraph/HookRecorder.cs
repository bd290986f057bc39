/*
 * Turns hook calls into an ordered list of strings that tests can compare; the list is static, so
 * entries stay until a test clears them.
 */
using Platform.SceneGraph;

namespace Platform.Tests.SceneGraph;

/// <summary>Writes "object.hook" to a shared log for every hook, and can run an action in its frame hook.</summary>
public sealed class HookRecorder : ScriptComponent
{
    public static List<string> Log { get; } = [];

    public Action<HookRecorder>? DuringFrame { get; set; }

    public override void OnCreated() => Log.Add($"{Name}.created");

    public override void OnEnabled() => Log.Add($"{Name}.enabled");

    public override void OnStarted() => Log.Add($"{Name}.started");

    public override void OnFrame()
    {
        Log.Add($"{Name}.frame");
        var action = DuringFrame;
        // Cleared before the call, so the action runs for one frame only, even when it throws or
        // sets a new one.
        DuringFrame = null;
        action?.Invoke(this);
    }

    public override void OnLateFrame() => Log.Add($"{Name}.late");

    public override void OnDisabled() => Log.Add($"{Name}.disabled");

    public override void OnDestroying() => Log.Add($"{Name}.destroying");

    public override void OnAppQuitting() => Log.Add($"{Name}.quitting");
}
