using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// Turns a vertical enhance grid into a picker wheel: when a drag ends the grid glides so that a row boundary meets
/// the centre of the view, and the script is told which row is now in the centre. The object's event listener
/// forwards drag begins and ends to it.
/// </summary>
public sealed class UIGridCenterOn : ScriptComponent
{
    private const float GlideSeconds = 0.3f;

    private UIEnhanceGrid? mGrid;
    private UiRect? mGridRectTransform;
    private UiScrollView? mScrollRect;
    private int blankItemNum;

    /// <summary>Takes the centre row index; owned by the component.</summary>
    public IScriptFunctionRef? LuaCallBack { get; set; }

    /// <summary>The last centre row; -1 before the first snap.</summary>
    public int RowIndex { get; private set; } = -1;

    /// <summary>Writing centres row n at once.</summary>
    public int BlankItemNum
    {
        get => blankItemNum;
        set
        {
            blankItemNum = value;
            if (mGrid == null || mGridRectTransform == null)
                return;
            var at = mGridRectTransform.LocalPosition;
            mGridRectTransform.LocalPosition = at with { Y = Pitch * (value - mGrid.maxCount / 2 + 1) };
            SetGridRectTransform(true);
        }
    }

    private float Pitch => mGrid == null ? 0f : mGrid.Spacing.Y + mGrid.CellSize.Y;

    public override void OnCreated()
    {
        mGrid = SceneObject.GetComponent<UIEnhanceGrid>();
        mGridRectTransform = mGrid?.Rect;
        mScrollRect = SceneObject.GetComponentInParent<UiScrollView>();
        if (mGrid == null || mScrollRect == null)
            Enabled = false;
        else
            mScrollRect.Inertia = false;
        UIEventListener.ScrollGet(SceneObject);
    }

    public override void OnDestroying()
    {
        LuaCallBack?.Release();
        LuaCallBack = null;
    }

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == UiPointerButton.Left && IsActiveAndEnabled && mGridRectTransform != null && Tweens.IsTweening(mGridRectTransform))
            Tweens.Kill(mGridRectTransform);
    }

    public void OnEndDrag(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button != UiPointerButton.Left || !IsActiveAndEnabled)
            return;
        var row = SetGridRectTransform(false);
        LuaCallBack?.Call(row);
    }

    /// <summary>Snaps the grid so that a row boundary meets the view's centre and returns the centre row.</summary>
    public int SetGridRectTransform(bool immediately)
    {
        var pitch = Pitch;
        if (mGrid == null || mGridRectTransform == null || mScrollRect is not { Vertical: true } || pitch <= 0f)
            return RowIndex;
        var y = mGridRectTransform.LocalPosition.Y;
        var origin = mGrid.originContentPosY;
        var view = mGrid.ViewPortValue;
        var below = y - origin - mGrid.CellSize.Y * 0.5f - mGrid.Offset.Y + view * 0.5f;
        var remainder = below % pitch;
        // A remainder of exactly half a pitch goes to the next row, like any larger one.
        var target = remainder < pitch * 0.5f ? y - remainder : y + (pitch - remainder);
        // Whole pitches back inside the content, counted at once: a far-off position (a script's row number) moves by
        // steps too small for its float to change, so stepping one pitch at a time could loop for ever.
        double aligned = target;
        if (aligned < origin)
            aligned += Math.Ceiling((origin - aligned) / pitch) * pitch;
        var top = mGridRectTransform.SizeDelta.Y - view - origin;
        if (aligned > top)
            aligned -= Math.Ceiling((aligned - top) / pitch) * pitch;
        target = (float)aligned;
        RowIndex = (int)MathF.Floor(target / pitch) + mGrid.maxCount / 2 - 1;
        if (immediately)
            mGridRectTransform.LocalPosition = mGridRectTransform.LocalPosition with { Y = target };
        else
            Tweens.LocalMoveY(mGridRectTransform, target, GlideSeconds).SetEase(EaseKind.OutBack);
        return RowIndex;
    }
}
