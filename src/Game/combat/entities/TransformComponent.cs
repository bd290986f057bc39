using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The logical place of a fight object: position, rotation, uniform scale and visibility, independent of the scene graph.</summary>
public class TransformComponent : Component
{
    private Vector3 position;
    private Quaternion rotation;
    private float scale;
    private bool visible;

    public TransformComponent(Entity? entity)
        : base(entity)
    {
        visible = true;
        scale = 1f;
        Init();
    }

    public Vector3 Position => position;

    public Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public virtual float Scale
    {
        get => scale;
        set => scale = value;
    }

    public virtual bool Visible
    {
        get => visible;
        set => visible = value;
    }

    public Vector3 EulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 Forward => rotation * Vector3.forward;

    public Vector3 Right => rotation * Vector3.right;

    public Vector3 Up => rotation * Vector3.up;

    public void Init()
    {
        visible = true;
        scale = 1f;
        rotation = Quaternion.identity;
        position = Vector3.zero;
    }

    /// <summary>Moves to <paramref name="value"/>; the flags serve the character transform. The zero vector is logged and still applied.</summary>
    public virtual void SetPosition(Vector3 value, bool autoFixGround, bool ignoreGroundHeightCache, bool force, bool isCrowd)
    {
        if (value == Vector3.zero)
            Debug.Log("0,0,0");
        if (position != value)
            position = value;
    }

    public void ForceSetPosition(Vector3 pos, bool autoFixGround, bool isCrowd) => SetPosition(pos, autoFixGround, true, false, isCrowd);

    public void SetLookRotation(Vector3 direction)
    {
        if (direction.sqrMagnitude > 0f)
            rotation = Quaternion.LookRotation(direction, Vector3.up);
    }

    /// <summary>Turns to face <paramref name="direction"/> laid level; a direction with no level part leaves the rotation.</summary>
    public void SetRotationH(Vector3 direction)
    {
        if (direction.x * direction.x + direction.z * direction.z > 0f)
            rotation = Quaternion.LookRotationLevel(direction.x, direction.z);
    }

    public void SetRotationEulerY(float yRot) => EulerAngles = new Vector3(0f, yRot, 0f);
}
