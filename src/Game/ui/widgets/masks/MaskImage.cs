using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>
/// A dark spotlight over the screen: its material draws a circular hole of radius "_Silder" around "_Center", which
/// shrinks onto a target element. The image takes every tap; a tap inside the target's rectangle clicks its button.
/// </summary>
public sealed class MaskImage : UiImage, IUiPointerClick
{
    private const string CenterProperty = "_Center";
    private const string RadiusProperty = "_Silder";
    private const float ShrinkTime = 0.3f;

    private readonly Vector3[] corners = new Vector3[4];
    private UiRect? target;
    private float diameter;
    private Vector3 center;
    private Vector2 halfSize;
    private float current;
    private bool isUpdate;
    private float yVelocity;
    private UiCanvas? m_canvas;

    /// <summary>The hole radius now shown, in canvas units.</summary>
    public float CurrentRadius => current;

    /// <summary>The radius the hole shrinks to: half the target's diagonal, in canvas units.</summary>
    public float TargetRadius => diameter;

    public bool IsAnimating => isUpdate;

    public override void OnCreated()
    {
        base.OnCreated();
        m_canvas = SceneQuery.FindByName("Canvas")?.GetComponent<UiCanvas>();
    }

    /// <summary>Points the hole at <paramref name="rect"/>: it opens over the whole canvas and shrinks onto the target.</summary>
    public void ShowMaskRect(UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var canvas = DrawingCanvas();
        if (canvas == null)
            return;
        target = rect;
        rect.GetWorldCorners(corners);
        diameter = Vector2.Distance(WordToCanvasPos(canvas, corners[0]), WordToCanvasPos(canvas, corners[2])) * 0.5f;
        var half = new Vector2((corners[3].X - corners[0].X) * 0.5f, (corners[1].Y - corners[0].Y) * 0.5f);
        var worldCenter = new Vector3(corners[0].X + half.X, corners[0].Y + half.Y, 0f);
        var local = WordToCanvasPos(canvas, worldCenter);
        center = new Vector3(local.X, local.Y, 0f);
        halfSize = WordToCanvasPos(canvas, new Vector3(half, 0f)) - WordToCanvasPos(canvas, Vector3.Zero);
        Material?.SetVector(CenterProperty, new Vector4(center, 0f));
        ((UiRect)canvas.Transform).GetWorldCorners(corners);
        foreach (var corner in corners)
            current = MathF.Max(current, Vector2.Distance(WordToCanvasPos(canvas, corner), new Vector2(center.X, center.Y)));
        Material?.SetFloat(RadiusProperty, current);
        isUpdate = true;
    }

    /// <summary>The point's x and y, taken as a screen point, in the local units of the canvas's rectangle.</summary>
    public static Vector2 WordToCanvasPos(UiCanvas canvas, Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var camera = canvas.SceneObject.GetComponent<Camera>();
        UiGeometry.ScreenPointToLocalPointInRectangle((UiRect)canvas.Transform, new Vector2(point.X, point.Y), camera, out var local);
        return local;
    }

    public override void OnFrame()
    {
        if (!isUpdate)
            return;
        var radius = MathX.SmoothDamp(current, diameter, ref yVelocity, ShrinkTime);
        if (MathX.Approximately(radius, current))
        {
            isUpdate = false;
            return;
        }
        current = radius;
        Material?.SetFloat(RadiusProperty, radius);
    }

    /// <summary>
    /// One click of the target's button per tap inside the hole, measured in the same canvas units as the hole itself.
    /// </summary>
    public void OnPointerClick(UiPointerEvent eventData)
    {
        var canvas = m_canvas ?? DrawingCanvas();
        if (target == null || canvas == null)
            return;
        var tap = WordToCanvasPos(canvas, new Vector3(eventData.Position, 0f));
        if (halfSize.X > MathF.Abs(tap.X - center.X) && halfSize.Y > MathF.Abs(tap.Y - center.Y))
            target.SceneObject.GetComponent<UiButton>()?.OnClick.Invoke();
    }

    private UiCanvas? DrawingCanvas() => SceneObject.GetComponentInParent<UiCanvas>();
}
