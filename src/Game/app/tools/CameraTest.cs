using System.Numerics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A follow camera for trying out: its object eases towards the player plus <see cref="Offset"/>, at the moment of the
/// frame that <see cref="updateType"/> chooses, and the main camera looks at the player for the first two seconds.
/// </summary>
public sealed class CameraTest : ScriptComponent
{
    private const float LookAtSeconds = 2f;

    public SceneObject? player;
    public float scale;
    public Vector3 Offset;
    public UpdateType updateType;

    private float t;

    /// <summary>When <see cref="move"/> runs.</summary>
    public enum UpdateType
    {
        Update = 0,
        LateUpdate = 1,
        FixedUpdate = 2,
    }

    public override void OnFrame()
    {
        if (updateType == UpdateType.Update)
            move();
    }

    public override void OnLateFrame()
    {
        if (updateType == UpdateType.LateUpdate)
            move();
    }

    public override void OnFixedStep()
    {
        if (updateType == UpdateType.FixedUpdate)
            move();
    }

    /// <summary>One step of the follow, by the time step of the moment it runs at.</summary>
    public void move()
    {
        if (player == null)
            return;
        var deltaTime = updateType == UpdateType.FixedUpdate ? Time.fixedDeltaTime : Time.deltaTime;
        t += deltaTime;
        var target = player.Transform.Position;
        var main = Camera.Main;
        if (t < LookAtSeconds && main != null)
            main.Transform.LookAt(target);
        Transform.Position = Vector3.Lerp(Transform.Position, target + Offset, Math.Clamp(scale * deltaTime, 0f, 1f));
    }
}
