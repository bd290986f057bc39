using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// One numbered point of the jump line: its copy of the point template, its pressed mark and the line that leads to it
/// from the previous point. It grows in after a delay by its index and presses itself when the finger is over it.
/// </summary>
public sealed class JumpPoint
{
    internal const string ClickedPath = "jumpClicked";
    internal const string EmptyButtonPath = "jumpEmptyBtn";
    internal const string NumberPrefix = "jumpNum";
    internal const string GuiCameraName = "GuiCamera";

    private const int NumberedPoints = 4;
    private static readonly Rgba PressedLineColor = new(233f / 255f, 146f / 255f, 25f / 255f, 1f);

    private readonly float sleepTime = 0.1f;
    private readonly float scaleTime = 0.2f;
    private float frameTime;
    private Camera? guiCamera;

    public JumpPoint(int index, Vector2 pos, SceneObject obj, UIJumpButton2 Context, SceneObject? line)
    {
        this.index = index + 1;
        position = pos;
        PointObj = obj;
        this.Context = Context;
        Line = line;
        obj.SetActive(true);
        obj.Transform.LocalScale = Vector3.Zero;
        obj.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0f);
        ClickedTransform = obj.Transform.Find(ClickedPath);
        ClickedTransform?.SceneObject.SetActive(false);
        line?.SetActive(false);
        for (var digit = 1; digit <= NumberedPoints; digit++)
            obj.Transform.Find(NumberPrefix + digit)?.SceneObject.SetActive(digit == this.index);
        emptybutton = obj.Transform.Find(EmptyButtonPath)?.SceneObject;
        if (emptybutton != null)
            EventTriggerListener.Get(emptybutton).onClick = _ => OnJumpBtnClicked();
    }

    /// <summary>1-based position in the sequence.</summary>
    public int index { get; }

    public Vector2 position { get; }

    public SceneObject PointObj { get; }

    public Transform? ClickedTransform { get; }

    public SceneObject? emptybutton { get; }

    public SceneObject? Line { get; }

    public UIJumpButton2 Context { get; }

    public bool Pressed => ClickedTransform != null && ClickedTransform.SceneObject.ActiveSelf;

    public void OnJumpBtnClicked() => Context.OnBtnClick(index);

    /// <summary>Presses the point when the screen position lies over its hit area as the interface camera sees it.</summary>
    public void PressUpdate(Vector2 screenPosition)
    {
        guiCamera ??= SceneQuery.FindByName(GuiCameraName)?.GetComponent<Camera>();
        if (emptybutton?.GetComponent<UiRect>() is { } rect && UiGeometry.RectangleContainsScreenPoint(rect, screenPosition, guiCamera))
            Context.OnBtnClick(index);
    }

    /// <summary>Point k starts growing k × 0.1 s after the sequence is built and reaches full size 0.2 s later, its line with it.</summary>
    public void Update(float deltaTime)
    {
        var start = sleepTime * index;
        if (frameTime >= start + scaleTime)
            return;
        frameTime += deltaTime;
        if (frameTime <= start)
            return;
        var scale = Math.Clamp((frameTime - start) / scaleTime, 0f, 1f);
        PointObj.Transform.LocalScale = new Vector3(scale);
        Line?.SetActive(true);
    }

    public void ShowClickEffect(bool b)
    {
        if (ClickedTransform == null || ClickedTransform.SceneObject.ActiveSelf == b)
            return;
        ClickedTransform.SceneObject.SetActive(b);
        if (Line?.GetComponent<UiImage>() is { } image)
            image.Color = b ? PressedLineColor : Rgba.White;
    }

    public void Destroy() => SceneObject.Destroy(PointObj);
}
