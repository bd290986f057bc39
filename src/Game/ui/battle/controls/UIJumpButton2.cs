using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Input;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// The jump line: numbered points on a 3 × 3 grid joined by lines, pressed (or slid over) in order. Pressing the last
/// point completes the transition's quick jump once per sequence. A new sequence locks the battle buttons until the
/// jump lands. Main thread only.
/// </summary>
public sealed class UIJumpButton2 : ScriptComponent
{
    internal const string PointTemplatePath = "jumpBtn";
    internal const string LineTemplatePath = "lineRoot/jumpLine";

    private const int GridColumns = 3;
    private const int GridRowsSpan = 4;

    public int width = 600;
    public int height = 800;

    /// <summary>The panel's perfect-jump mark, handed over by the panel; shown when the line is completed.</summary>
    public SceneObject? jumpPerfact;

    private readonly List<JumpPoint> pointList = [];
    private readonly List<SceneObject> lineList = [];
    private SceneObject? pointObj;
    private SceneObject? jumpLine;
    private int lastIndex;
    private bool completed;

    public IReadOnlyList<JumpPoint> Points => pointList;

    public override void OnCreated()
    {
        pointObj = Transform.Find(PointTemplatePath)?.SceneObject;
        jumpLine = Transform.Find(LineTemplatePath)?.SceneObject;
        pointObj?.SetActive(false);
        jumpLine?.SetActive(false);
    }

    /// <summary>
    /// Replaces the sequence with points at the given grid cells (1 to 9, row by row from the top left). An empty or
    /// missing list keeps the sequence there is. With automatic selection on, the new sequence presses itself.
    /// </summary>
    public void SetPointList(List<int>? posList)
    {
        if (posList is not { Count: > 0 } || pointObj == null)
            return;
        foreach (var point in pointList)
            point.Destroy();
        pointList.Clear();
        foreach (var line in lineList)
            SceneObject.Destroy(line);
        lineList.Clear();
        lastIndex = 0;
        completed = false;
        jumpPerfact?.SetActive(false);
        for (var i = 0; i < posList.Count; i++)
        {
            var position = CellPosition(posList[i]);
            var line = i > 0 ? MakeLine(pointList[i - 1].position, position) : null;
            var copy = SceneObject.Clone(pointObj, Transform);
            copy.Transform.LocalScale = Vector3.One;
            pointList.Add(new JumpPoint(i, position, copy, this, line));
            if (HostPlayer.IsAutoSelect())
                OnBtnClick(i + 1);
        }
        GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_JumpStart, GuideEventManager.GetParam());
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl);
    }

    /// <summary>
    /// A press on point <paramref name="index"/>: the next one in order marks every point up to it, and the last one
    /// completes the line; a skipped point clears all marks.
    /// </summary>
    public void OnBtnClick(int index)
    {
        if (index > lastIndex + 1)
        {
            lastIndex = 0;
            foreach (var point in pointList)
                point.ShowClickEffect(false);
            return;
        }
        lastIndex = index;
        foreach (var point in pointList)
        {
            if (point.index > index)
                continue;
            point.ShowClickEffect(true);
            if (point.index == pointList.Count && !completed)
            {
                completed = true;
                LSceneManager.TransitionController?.HandleComplate(true);
                jumpPerfact?.SetActive(true);
            }
        }
    }

    /// <summary>The unsigned angle between the vectors in degrees, negative when turning from <paramref name="from"/> to <paramref name="to"/> is clockwise the other way.</summary>
    public static float VectorAngle(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        var angle = lengths > 0f ? MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI : 0f;
        return from.X * to.Y - from.Y * to.X > 0f ? -angle : angle;
    }

    /// <summary>Where the tutorial's hand goes: above the first point; zero without points.</summary>
    public Vector2 GetFirstPointOffsetPos() =>
        pointList.Count == 0 ? Vector2.Zero : pointList[0].position - new Vector2(0f, height / 8 - height / 2);

    public override void OnFrame()
    {
        if (InputState.TouchCount > 0 && InputState.GetTouch(0).Position is var touch && touch != Vector2.Zero)
        {
            foreach (var point in pointList)
                point.PressUpdate(touch);
        }
        var delta = Time.deltaTime;
        foreach (var point in pointList)
            point.Update(delta);
    }

    private Vector2 CellPosition(int cell)
    {
        var column = (cell - 1) % GridColumns;
        var row = (cell - 1) / GridColumns;
        return new Vector2(width * column / GridColumns - width / GridColumns, -(height * row / GridRowsSpan));
    }

    private SceneObject? MakeLine(Vector2 from, Vector2 to)
    {
        if (jumpLine == null)
            return null;
        var line = SceneObject.Clone(jumpLine, jumpLine.Transform.Parent);
        line.SetActive(true);
        line.Transform.LocalScale = Vector3.One;
        line.Transform.LocalPosition = new Vector3(to.X, to.Y, 0f);
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, VectorAngle(from - to, Vector2.UnitX) * MathF.PI / 180f);
        var distance = Vector2.Distance(from, to);
        var lineWidth = line.GetComponent<UiRect>()?.SizeDelta.X ?? 0f;
        if (lineWidth > distance && line.GetComponent<UiImage>() is { } image)
            image.FillAmount = distance / lineWidth;
        lineList.Add(line);
        return line;
    }
}
