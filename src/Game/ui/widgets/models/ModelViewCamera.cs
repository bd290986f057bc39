using System.Numerics;

/// <summary>Where a model view's camera stands and looks, relative to its parent, and how far and wide it sees.</summary>
public readonly record struct ModelViewCamera(Vector3 Position, Vector3 Euler, float FarPlane, float FieldOfView);
