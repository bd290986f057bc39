using System.Numerics;
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>One graphic under a screen point; <see cref="Depth"/> is its drawing position, higher in front.</summary>
public readonly record struct UiRaycastResult(SceneObject? SceneObject, float Distance, int Depth, Vector2 ScreenPosition, Vector3 WorldPosition);
