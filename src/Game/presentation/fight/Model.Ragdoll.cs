using Kernel.Engine;
using Kernel.Lang.Extension;

namespace Corvane.Fight;

// Handing the body to physics and back, pushing it, and breaking it apart.
public partial class Model
{
    public bool UseAnimation() => animation != null;

    public void UseRagdoll()
    {
        if (rigidbodies != null)
        {
            foreach (var body in rigidbodies)
            {
                body.UseGravity = true;
                body.IsKinematic = false;
            }
        }
        if (characterJoints != null)
        {
            foreach (var joint in characterJoints)
                joint.EnablePreprocessing = true;
        }
        if (colliders != null)
        {
            foreach (var collider in colliders)
            {
                if (collider != null)
                    collider.Enabled = true;
            }
        }
    }

    /// <summary>Takes the body back from physics; each joint's object is switched off and on, which resets the joint.</summary>
    public void StopRagdoll()
    {
        if (rigidbodies != null)
        {
            foreach (var body in rigidbodies)
            {
                body.UseGravity = false;
                body.IsKinematic = true;
                body.Velocity = System.Numerics.Vector3.Zero;
                body.AngularVelocity = System.Numerics.Vector3.Zero;
            }
        }
        if (colliders != null)
        {
            foreach (var collider in colliders)
            {
                if (collider != null)
                    collider.Enabled = false;
            }
        }
        if (characterJoints == null)
            return;
        foreach (var joint in characterJoints)
        {
            joint.EnablePreprocessing = false;
            joint.SceneObject.SetActive(false);
            joint.SceneObject.SetActive(true);
        }
    }

    public void AddForce(Vector3 velocity)
    {
        if (rigidbodies is { Count: > 0 })
            rigidbodies[0].Velocity = velocity;
        if (forceRigidbodies == null)
            return;
        foreach (var body in forceRigidbodies)
        {
            if (body != null)
                body.Velocity = velocity;
        }
    }

    /// <summary>Hands the model to its shatter controller, added when the template has none, to burst in <paramref name="forceDir"/>.</summary>
    public void DoShatter(Vector3 forceDir)
    {
        if (RootObject == null)
            return;
        RootObject.AddMissingComponent<ShatterCtrl>().Run(forceDir);
    }
}
