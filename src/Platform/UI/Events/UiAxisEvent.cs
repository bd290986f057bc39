using System.Numerics;

namespace Platform.UI.Events;

/// <summary>A keyboard move: one of the arrow directions.</summary>
public sealed class UiAxisEvent : UiEventData
{
    public Vector2 MoveVector { get; internal set; }
}
