using Platform.SceneGraph;

namespace HotpatchSystem;

/// <summary>
/// Runs a list of actions once per frame on the main thread, in place of a worker thread. Placed on a scene object;
/// nothing creates it from code. Main thread only.
/// </summary>
public sealed class FakeThread : ScriptComponent
{
    private static FakeThread? _instance;

    /// <summary>The actions of every pass; users add and remove them.</summary>
    public readonly List<Action?> actions = [];

    /// <summary>The runner in use; when none is set or it was destroyed, the loaded scenes are searched for one (none when there is none).</summary>
    public static FakeThread? Instance
    {
        get
        {
            if (_instance == null)
                _instance = SceneQuery.FindFirst<FakeThread>();
            return _instance;
        }
        set => _instance = value;
    }

    public override void OnCreated()
    {
        if (_instance == null)
            _instance = this;
    }

    // The count is read again before every step, so actions appended during the pass run in it too.
    public override void OnFrame()
    {
        for (var i = 0; i < actions.Count; i++)
            actions[i]?.Invoke();
    }

    internal static void ResetStatics() => _instance = null;
}
