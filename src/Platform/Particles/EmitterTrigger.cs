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

    internal bool Kills(System.Numerics.Vector3 worldPosition)
    {
        foreach (var component in _colliders)
        {
            var collider = component as Collider;
            if (collider != null && collider.IsActiveAndEnabled && collider.Bounds.Contains(worldPosition))
                return true;
        }
        return false;
    }
}
