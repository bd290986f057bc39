using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Lifts its object, spins it about the world X axis and sets it down again, by moving and turning a temporary parent
/// put in above it half a unit over its origin; the object goes back to its own parent when the run ends or the
/// component is destroyed.
/// </summary>
public sealed class RollCtrl : ScriptComponent
{
    private const string TempSuffix = "_temp";
    private static readonly Vector3 PivotOffset = new(0f, 0.5f, 0f);

    private StateAnimator? animator;
    private Transform? parent;
    private Vector3 sourcePos;
    private float flyHeight;
    private float upTime;
    private float upScale;
    private float downTime;
    private float downScale;
    private float rollCount;
    private float rollScale;
    private float deltaTime;
    private bool canfly;
    private bool canroll;

    public bool IsFlying => canfly;

    public bool IsRolling => canroll;

    /// <summary>The temporary parent while a run lasts.</summary>
    public Transform? TempParent => parent;

    public override void OnCreated() => animator = SceneObject.GetComponent<StateAnimator>();

    public void StartRoll(float flyHeight, float upTime, float upScale, float downTime, float downScale, float rollCount, float rollScale)
    {
        if (animator == null)
            return;
        this.flyHeight = flyHeight;
        this.upTime = upTime;
        this.upScale = upScale;
        this.downTime = downTime;
        this.downScale = downScale;
        this.rollCount = rollCount;
        this.rollScale = rollScale;
        var temp = new SceneObject(SceneObject.Name + TempSuffix);
        temp.Transform.SetParent(Transform.Parent, false);
        temp.Transform.Position = Transform.Position + PivotOffset;
        temp.Transform.Rotation = Transform.Rotation;
        Transform.SetParent(temp.Transform, true);
        parent = temp.Transform;
        sourcePos = parent.Position;
        deltaTime = 0f;
        canfly = true;
        canroll = true;
    }

    public override void OnFrame()
    {
        if (!canfly && !canroll)
            return;
        deltaTime += FrameClock.DeltaTime;
        var total = upTime + downTime;
        if (canfly)
            Lift(total);
        if (canroll)
            Spin(total);
    }

    public override void OnDestroying()
    {
        if (parent != null && deltaTime < upTime + downTime)
            GiveBack();
    }

    private void Lift(float total)
    {
        if (parent == null)
        {
            canfly = false;
            return;
        }
        var top = sourcePos + new Vector3(0f, flyHeight, 0f);
        parent.Position = deltaTime < upTime
            ? Vector3.Lerp(sourcePos, top, Curve(deltaTime, upTime, upScale))
            : Vector3.Lerp(top, sourcePos, Curve(deltaTime - upTime, downTime, downScale));
        if (deltaTime < total)
            return;
        canfly = false;
        GiveBack();
    }

    private void Spin(float total)
    {
        if (parent == null || deltaTime >= total)
        {
            canroll = false;
            return;
        }
        parent.Rotation = Rotations.AngleAxis(rollCount * 360f * Curve(deltaTime, total, rollScale), Vector3.UnitX);
    }

    /// <summary>The object back under the temporary parent's parent, where it is now; the temporary parent goes.</summary>
    private void GiveBack()
    {
        if (parent == null)
            return;
        Transform.SetParent(parent.Parent, true);
        SceneObject.Destroy(parent.SceneObject);
        parent = null;
    }

    /// <summary>The share <paramref name="elapsed"/> of <paramref name="duration"/> raised to <paramref name="exponent"/>, clamped to 0..1; a run of no length is complete.</summary>
    private static float Curve(float elapsed, float duration, float exponent)
    {
        var share = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        return MathF.Pow(share, exponent);
    }
}
