using System.Collections;
using System.Numerics;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Tweening;

namespace Corvane;

/// <summary>Each time it is enabled, puts its element back where it started and moves it to a target element after a delay.</summary>
public sealed class TweenToTarget : ScriptComponent
{
    [Authored] private Transform? _target;
    [Authored] private float _duration = 1f;
    [Authored] private float _delayTime;
    [Authored] private EaseKind _easeFunc = EaseKind.OutQuad;

    private readonly WaitSeconds delay = new(0f);
    private RoutineHandle? mAnimCo;
    private Tween? move;
    private Vector3 mOldPos;

    public Transform? Target { get => _target; set => _target = value; }

    public float Duration { get => _duration; set => _duration = value; }

    public float DelayTime { get => _delayTime; set => _delayTime = value; }

    public EaseKind EaseFunc { get => _easeFunc; set => _easeFunc = value; }

    public override void OnCreated() => mOldPos = Transform.LocalPosition;

    public override void OnEnabled()
    {
        if (_target == null)
            return;
        Transform.LocalPosition = mOldPos;
        PlayAnim();
    }

    /// <summary>Stops a running move and starts a new one: the delay in game time, then the move to the target's position of that moment.</summary>
    public void PlayAnim()
    {
        if (mAnimCo != null)
            StopRoutine(mAnimCo);
        move?.Kill();
        move = null;
        mAnimCo = null;
        if (_delayTime > 0f)
            mAnimCo = StartRoutine(MoveAfterDelay());
        else
            Move();
    }

    private IEnumerator MoveAfterDelay()
    {
        yield return delay.Reset(_delayTime);
        mAnimCo = null;
        Move();
    }

    private void Move()
    {
        if (_target != null)
            move = Tweens.Move(Transform, _target.Position, _duration).SetEase(_easeFunc);
    }
}
