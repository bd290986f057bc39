using Platform.Navigation;
using Platform.SceneGraph;

/// <summary>
/// Sits on an air wall's model: while shown the wall blocks path finding; closing sinks it one unit along its own up
/// axis over <see cref="delayTime"/> seconds, then runs the closing callback once.
/// </summary>
public sealed class AirWallCtrl : ScriptComponent
{
    private const float Idle = -1f;

    public float delayTime = 0.5f;

    private Action? callback;
    private float deltaTime = Idle;

    public override void OnEnabled() => SetCutterEnabled(true);

    public void Close(Action? callback)
    {
        this.callback = callback;
        deltaTime = 0f;
        SetCutterEnabled(false);
    }

    public override void OnFrame()
    {
        if (deltaTime < 0f)
            return;
        if (deltaTime <= delayTime)
        {
            var frame = Corvane.Time.deltaTime;
            deltaTime += frame;
            Transform.Translate(System.Numerics.Vector3.UnitY * -(frame / delayTime), Space.Self);
            return;
        }
        deltaTime = Idle;
        var done = callback;
        callback = null;
        done?.Invoke();
    }

    private void SetCutterEnabled(bool enabled)
    {
        if (SceneObject.GetComponent<NavCutter>() is { } cutter)
            cutter.Enabled = enabled;
    }
}
