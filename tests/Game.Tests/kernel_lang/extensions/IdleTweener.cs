using Platform.Tweening;

/// <summary>A UI tweener that shows nothing, for switching tests.</summary>
public sealed class IdleTweener : UiTweener
{
    protected override void OnUpdate(float factor, bool finished)
    {
    }
}
