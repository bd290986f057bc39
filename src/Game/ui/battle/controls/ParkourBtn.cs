using Corvane.FightCore;
using Platform.Input;
using Platform.SceneGraph;
using Platform.UI.Events;

/// <summary>
/// The parkour steering: the left and right buttons, a short horizontal swipe on either, or the keys A and D held send
/// a left (0) or right (1) command to the current scene's parkour run. It hides itself at start; the skill panel's
/// parkour holder shows it while a run is on. Main thread only.
/// </summary>
public sealed class ParkourBtn : ScriptComponent
{
    internal const string LeftBtnPath = "LeftBtn";
    internal const string RightBtnPath = "RightBtn";
    internal const string ShootPath = "Shoot";

    private const int Left = 0;
    private const int Right = 1;
    private const float DragRollMaxTime = 3f;

    public SceneObject? LeftBtn;
    public SceneObject? RightBtn;
    public SceneObject? Shoot;

    private float _dragTime;
    private System.Numerics.Vector2 _dragBeginPos;

    public override void OnStarted()
    {
        LeftBtn = Transform.Find(LeftBtnPath)?.SceneObject;
        RightBtn = Transform.Find(RightBtnPath)?.SceneObject;
        Shoot = Transform.Find(ShootPath)?.SceneObject;
        Listen(LeftBtn, OnLeftBtnClicked);
        Listen(RightBtn, OnRightBtnClicked);
        Shoot?.SetActive(false);
        SceneObject.SetActive(false);
    }

    public override void OnFrame()
    {
        if (InputState.GetKey(InputKey.A) || InputState.GetKey(InputKey.LeftArrow))
            OnClick(Left);
        if (InputState.GetKey(InputKey.D) || InputState.GetKey(InputKey.RightArrow))
            OnClick(Right);
    }

    public void OnLeftBtnClicked() => OnClick(Left);

    public void OnRightBtnClicked() => OnClick(Right);

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        _dragTime = Corvane.Time.time;
        _dragBeginPos = eventData.Position;
    }

    /// <summary>A swipe of at most three seconds steers towards the side it moved to; one without sideways movement does nothing.</summary>
    public void OnEndDrag(UiPointerEvent eventData)
    {
        if (Corvane.Time.time - _dragTime > DragRollMaxTime)
            return;
        if (eventData.Position.X < _dragBeginPos.X)
            OnClick(Left);
        else if (eventData.Position.X > _dragBeginPos.X)
            OnClick(Right);
    }

    private static void OnClick(int way) => LSceneManager.ParkourController?.OnClick(way);

    private void Listen(SceneObject? button, Action onClick)
    {
        if (button == null)
            return;
        var listener = EventTriggerListener.Get(button);
        listener.onClick = _ => onClick();
        listener.onBeginDrag = OnBeginDrag;
        listener.onEndDrag = OnEndDrag;
    }
}
