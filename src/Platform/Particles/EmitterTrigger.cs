using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>Colliders that kill the particles entering their bounds.</summary>
[Authored]
public sealed class EmitterTrigger
{
    [Authored]
    private List<SceneComponent?> _colliders = [];

    public int ColliderCount => _colliders.Count;

    /// <summary>Sets the collider at <paramref name="index"/>, growing the list as needed; null clears the slot.</summary>
    public void SetCollider(int index, SceneComponent? collider)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_colliders.Count <= index)
            _colliders.Add(null);
        _colliders[index] = collider;
    }

    public SceneComponent? GetCollider(int index) => index >= 0 && index < _colliders.Count ? _colliders[index] : null;

    /// <summary>
    /// Puts the bounds of the active colliders into <paramref name="into"/>, growing it as needed, and gives their count;
    /// read once per simulation step, since nothing the step runs moves a collider.
    /// </summary>
    internal int GatherLiveBounds(ref BoundsBox[] into)
    {
        var count = 0;
        foreach (var component in _colliders)
        {
            var collider = component as Collider;
            if (collider == null || !collider.IsActiveAndEnabled)
                continue;
            if (count == into.Length)
                Array.Resize(ref into, Math.Max(4, 2 * into.Length));
            into[count++] = collider.Bounds;
        }
        return count;
    }
}
