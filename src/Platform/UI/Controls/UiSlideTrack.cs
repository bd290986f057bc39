using System.Numerics;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>What the slider and the scrollbar share about their track: its axis, its direction, spans along it and who may drag.</summary>
internal static class UiSlideTrack
{
    /// <summary>0 for a horizontal track, 1 for a vertical one.</summary>
    public static int AxisOf(UiSlideDirection direction) =>
        direction is UiSlideDirection.LeftToRight or UiSlideDirection.RightToLeft ? 0 : 1;

    /// <summary>Whether the value grows leftwards or downwards.</summary>
    public static bool IsReversed(UiSlideDirection direction) =>
        direction is UiSlideDirection.RightToLeft or UiSlideDirection.TopToBottom;

    /// <summary>Anchors the rectangle from <paramref name="from"/> to <paramref name="to"/> (shares of the track) along the axis and over the whole of the other.</summary>
    public static void Span(UiRect rect, int axis, float from, float to)
    {
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (axis == 0)
        {
            min.X = from;
            max.X = to;
        }
        else
        {
            min.Y = from;
            max.Y = to;
        }
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    /// <summary>Whether the event may drag the control: the control is live and interactable, and the left button pressed.</summary>
    public static bool CanDrag(UiSelectable control, UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        return control.IsActiveAndEnabled && control.IsInteractable() && eventData.Button == UiPointerButton.Left;
    }
}
