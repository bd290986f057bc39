using System.Collections;
using System.Numerics;
using Platform.Rendering;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A hero for trying out shattering: <see cref="Run"/> bursts every listed monster away from this object with the
/// settings below, and shows each monster's skinned mesh again 2.6 s later.
/// </summary>
public sealed class PlayerDemo : ScriptComponent
{
    private const float ShowAgainAfter = 2.6f;

    public List<SceneObject> monsterList = [];
    public bool isIgnoreCollider;
    public Vector3 sphereNormal;
    public Vector3 point;
    public float Mass;
    public float Drag;
    public float Force;
    public float height;
    public float useGravityTime;
    public float forceRandom;
    public float DirRandom;
    public float forceUp;
    public float forceDown;
    public int Cuts;
    public int forceUpFrame;
    public int forceDownFrame;

    /// <summary>Bursts each listed monster that has a <see cref="ShatterCtrl"/> in the direction from this object to it.</summary>
    public void Run()
    {
        foreach (var monster in monsterList)
        {
            var shatter = monster == null ? null : monster.GetComponent<ShatterCtrl>();
            if (shatter == null)
                continue;
            shatter.mass = Mass;
            shatter.cuts = Cuts;
            shatter.drag = Drag;
            shatter.point = point;
            shatter.height = height;
            shatter.forceRandom = forceRandom;
            shatter.DirRandom = DirRandom;
            shatter.forceUpFrame = forceUpFrame;
            shatter.forceUp = forceUp;
            shatter.forceDownFrame = forceDownFrame;
            shatter.forceDown = forceDown;
            shatter.sphereNormal = sphereNormal;
            shatter.isIgnoreCollider = isIgnoreCollider;
            shatter.useGravityTime = useGravityTime;
            var away = monster!.Transform.Position - Transform.Position;
            var direction = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.Zero;
            shatter.ForceDir = direction;
            shatter.force = Force;
            shatter.Run(direction);
        }
        StartRoutine(Shatterend());
    }

    /// <summary>Waits 2.6 s, then switches on the first skinned mesh in each monster's children.</summary>
    public IEnumerator Shatterend()
    {
        yield return new WaitSeconds(ShowAgainAfter);
        foreach (var monster in monsterList)
        {
            var skin = monster == null ? null : monster.GetComponentInChildren<SkeletonRenderer>();
            if (skin != null)
                skin.Enabled = true;
        }
    }
}
