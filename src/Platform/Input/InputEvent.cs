using System.Numerics;

namespace Platform.Input;

/// <summary>One input event as the host fed it; <see cref="Id"/> is the key, button or finger.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Id, Vector2 Position, float Amount, char Character);
