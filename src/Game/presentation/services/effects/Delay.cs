using Platform.SceneGraph;

/// <summary>Hides its object for a delay each time it is enabled, then shows it again.</summary>
public sealed class Delay : ScriptComponent
{
    private const string DelayFuncName = nameof(DelayFunc);

    public float delayTime = 1f;

    private float interval;
    private bool init;
    private bool flag;

    public override void OnEnabled()
    {
        if (flag)
            return;
        OnSpawned();
        flag = true;
    }

    public override void OnDisabled() => flag = false;

    public void OnSpawned()
    {
        CancelCalls();
        SceneObject.SetActive(false);
        if (!init)
            interval = delayTime;
        CallLater(DelayFuncName, interval);
    }

    public void DelayFunc() => SceneObject.SetActive(true);

    /// <summary>Shortens the wait for an effect played faster.</summary>
    public void SetScale(float scale)
    {
        init = true;
        interval = delayTime / scale;
    }

    public void OnDespawned() => init = false;
}
