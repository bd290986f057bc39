using System.Numerics;

namespace Platform.Core;

/// <summary>A ray with an origin and a unit direction; the constructor normalises the direction.</summary>
public readonly record struct WorldRay
{
    public WorldRay(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        Direction = length > 1e-5f ? direction / length : Vector3.Zero;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
