/*
 * Lays a long list of records out on a small pool of reused items inside a scroll view. Init finds
 * the view, notes the content's origin and sizes the pool; scroll events, OnFrame and direct calls
 * then lead to Reposition. That sorts if asked, recomputes the content length when the list
 * changed, applies a pending focus, and runs one of four placing methods by axis and by fixed or
 * variable length. They hand slots to PlaceItem, which creates items on demand and lets
 * RefreshItem bind records. The fields mReposition, dataChangeFlag and dataCount carry pending
 * work between calls, and an idle grid without animation disables itself.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Lua;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Layout;

namespace Corvane;

/// <summary>
/// A virtualised grid for script panels that is the scrolled content itself: it sorts its records by weight, keeps a
/// fixed pool of items covering the view plus one line, maps record index to pool slot by modulo, and binds items to
/// the records in view on every scroll, asking the script to fill an item only when its record changes. It derives
/// from the layout group only to own and drive the content's length; its layout steps are empty.
/// </summary>
public partial class UIEnhanceGrid : UiLayoutGroup
{
    /// <summary>
    /// The fixed count lies across the scroll axis: FixedColumnCount scrolls vertically and fills
    /// row by row, FixedRowCount scrolls horizontally and fills column by column.
    /// </summary>
    public enum Constraint
    {
        FixedRowCount = 0,
        FixedColumnCount = 1,
    }

    private const float SlideDistance = 80f;
    private const float SlideSeconds = 0.3f;

    [Authored] public bool AwakeDoInit;
    [Authored] public bool UseLocalRefresh;
    [Authored] public Vector2 CellSize = new(100f, 100f);
    [Authored] public Vector2 Spacing;
    [Authored] public Vector2 Offset;
    [Authored] public bool EnableTopVerticalAnim;
    [Authored] public bool EnableBottomVerticalAnim;
    [Authored] public Constraint ConstraintType = Constraint.FixedColumnCount;
    [Authored] public int ConstraintCount = 1;
    /// <summary>
    /// Id of a record that the next layout with records brings to the start of the view; 0 means
    /// none. It is then reset, so later scrolling is not pulled back.
    /// </summary>
    [Authored] public int FocusID;
    /// <summary>
    /// Like FocusID, but brings the record's far edge to the end of the view, and is ignored when
    /// FocusID is set too.
    /// </summary>
    [Authored] public int FocusID1;
    [Authored] public float ViewPortValue;
    [Authored] public bool Changeable;
    /// <summary>
    /// Floor for variable lengths. A variable grid sizes its pool by it, since the shortest cells
    /// put the most lines in view.
    /// </summary>
    [Authored] public float MinCellSize = 10f;
    [Authored] public bool RefreshAll;
    [Authored] public bool Small2Large;
    [Authored] public SceneObject? OriginalPrefab;
    [Authored] public float refreshTopOffSetY;
    [Authored] public float refreshBottomOffSetY;

    private readonly List<CustomGridItemData> datas = [];
    private readonly Action<Vector2> scrolled;
    /// <summary>
    /// Waits 0.2 seconds, and the next field 0.3: go by the values, not the names.
    /// </summary>
    private readonly WaitSeconds mWait03Seconds = new(0.2f);
    private readonly WaitSeconds mWait08Seconds = new(0.3f);
    private UiDrivenTracker drivenSize;
    private int dataCount;
    private bool mReposition;
    private bool dataChangeFlag;
    private bool initDone;
    private bool valueChangedFlag;
    private long mFocusSelfId;
    private bool mInitCheckedFocusSelfId;
    private UiCanvasGroup? mCanvasGroup;
    private RoutineHandle? mContentAnimCo;
    /// <summary>
    /// The grid owns these function references: Replace disposes the old one, and OnDestroying
    /// disposes what is left.
    /// </summary>
    private ScriptFunctionRef? LuaInitItem;
    private ScriptFunctionRef? LuaRefresh;
    private ScriptFunctionRef? LuaDestroy;
    private ScriptFunctionRef? LuaShowData;
    private ScriptFunctionRef? LuaHideData;
    private ScriptFunctionRef? LuaFocusSelfBottomSwitch;

    public UIEnhanceGrid() => scrolled = OnValueChanged;

    /// <summary>The pool: <see cref="maxCount"/> × <see cref="ConstraintCount"/> slots, empty until first used.</summary>
    public EnhanceGridItem?[] GridItems { get; private set; } = [];

    public UiScrollView? mScrollRect { get; private set; }

    public float originContentPosX { get; private set; }

    public float originContentPosY { get; private set; }

    /// <summary>Lines in the pool.</summary>
    public int maxCount { get; private set; }

    public bool RepositionNow
    {
        get => mReposition;
        set
        {
            if (!value)
                return;
            mReposition = true;
            Enabled = true;
        }
    }

    private bool Vertical => ConstraintType == Constraint.FixedColumnCount;

    private bool Animated => EnableTopVerticalAnim || EnableBottomVerticalAnim;

    private float LineLength => Vertical
        ? (Changeable ? MinCellSize : CellSize.Y) + Spacing.Y
        : (Changeable ? MinCellSize : CellSize.X) + Spacing.X;

    public override void CalculateLayoutInputHorizontal()
    {
    }

    public override void CalculateLayoutInputVertical()
    {
    }

    public override void SetLayoutHorizontal()
    {
    }

    public override void SetLayoutVertical()
    {
    }

    public override void OnCreated()
    {
        if (AwakeDoInit && AppInfo.IsPlaying)
            Init(true);
    }

    public override void OnStarted()
    {
        if (!AwakeDoInit && AppInfo.IsPlaying)
            Init(true);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        DoPlayVerticalAnim(false);
    }

    public override void OnFrame()
    {
        if (!initDone || !AppInfo.IsPlaying)
            return;
        if (mReposition)
            Reposition(true, false, -1f, -1f);
        // An animated grid stays enabled, so marking a layout does not enable it afresh and start
        // the slide through OnEnabled.
        if (!Animated)
            Enabled = false;
    }

    /// <summary>
    /// LuaDestroy is released after ClearGridItem, which still calls it for each item in the pool;
    /// released sooner, the items' scripts would miss their destroy call.
    /// </summary>
    public override void OnDestroying()
    {
        Release(ref LuaInitItem);
        Release(ref LuaRefresh);
        Release(ref LuaHideData);
        Release(ref LuaFocusSelfBottomSwitch);
        Release(ref LuaShowData);
        foreach (var record in datas)
            record.LuaDataTable?.Dispose();
        datas.Clear();
        ClearGridItem();
        mScrollRect?.OnValueChanged.RemoveListener(scrolled);
        Release(ref LuaDestroy);
        drivenSize.Clear();
    }

    /// <summary>One-time set-up: scroll view, origin, pool size; with <paramref name="repos"/> the first layout too.</summary>
    public void Init(bool repos)
    {
        if (initDone)
            return;
        // Set before the work, because Reposition calls Init while this is false: the nested call
        // would otherwise repeat the set-up and add the scroll listener twice.
        initDone = true;
        mScrollRect = SceneObject.GetComponentInParent<UiScrollView>();
        mScrollRect?.OnValueChanged.AddListener(scrolled);
        mCanvasGroup = Transform.Parent?.SceneObject.GetComponent<UiCanvasGroup>();
        // The resting position; the placing methods read the scrolled distance as the offset from
        // it.
        originContentPosX = Transform.LocalPosition.X;
        originContentPosY = Transform.LocalPosition.Y;
        // The variable placing methods put one item on each line.
        if (Changeable)
            ConstraintCount = 1;
        if (ViewPortValue <= 0f && (mScrollRect?.Viewport ?? mScrollRect?.Transform as UiRect) is { } viewport)
            ViewPortValue = Vertical ? viewport.Rect.Height : viewport.Rect.Width;
        ViewPortValue = MathF.Abs(ViewPortValue);
        var line = LineLength;
        // The extra line covers a view that cuts a line at both ends. A view of 450 and a line of
        // 100 give ceil(4.5) + 1 = 6 lines, and 3 columns make 18 slots; scrolled by 80, the view
        // spans 80 to 530 and touches 6 lines.
        maxCount = line > 0f ? (int)MathF.Ceiling(ViewPortValue / line) + 1 : 1;
        GridItems = new EnhanceGridItem?[maxCount * Math.Max(1, ConstraintCount)];
        // Overwrites the authored value, so a script that wants another margin sets it after Init.
        refreshBottomOffSetY = line;
        if (repos)
        {
            Reposition(true, true, -1f, -1f);
            InitDataVisible();
        }
        OriginalPrefab?.SetActive(false);
        if (!Animated)
            Enabled = false;
    }

    /// <summary>Sorts and lays out now; a normalised position of 0 or more is applied to its axis when the record count changed.</summary>
    public void Reposition(float horizontalPos, float verticalPos) => Reposition(true, true, horizontalPos, verticalPos);

    /// <summary>
    /// The central layout pass, where the order matters: content length first, as normalised
    /// positions are fractions of it, then sorting, as focus works by record index, and placing
    /// last. A negative position leaves its axis alone.
    /// </summary>
    public void Reposition(bool sort, bool sendEndEvent, float horizontalPos, float verticalPos)
    {
        if (!initDone)
            Init(false);
        // A layout left pending by MarkLayout or RepositionNow is done here, sorted, even when a
        // plain scroll event arrives first.
        if (mReposition)
        {
            mReposition = false;
            sort = true;
        }
        if (dataCount != datas.Count || dataChangeFlag)
        {
            dataCount = datas.Count;
            dataChangeFlag = false;
            InitContentSize();
            if (horizontalPos >= 0f)
                SetHorizontalNormalizedPosition(horizontalPos);
            if (verticalPos >= 0f)
                SetVerticalNormalizedPosition(verticalPos);
            // Hides the pool so that slots a shorter list no longer fills stay hidden; PlaceItem
            // shows the others again.
            foreach (var item in GridItems)
            {
                if (item != null && item.SceneObject.ActiveSelf)
                    item.Hide();
            }
        }
        // Returns before focus and RefreshAll are reset, so both wait for the first layout with
        // records.
        if (datas.Count == 0)
            return;
        if (sort)
            Sort(datas);
        if (FocusID != 0)
            SetFocusPos();
        else if (FocusID1 != 0)
            SetFocus1Pos();
        FocusID = 0;
        FocusID1 = 0;
        if (Vertical)
            RePosFixedColumnCount();
        else
            RePosFixedRowCount();
        RefreshAll = false;
    }

    public void RegisterLuaFunction(ScriptFunctionRef? init, ScriptFunctionRef? refresh, ScriptFunctionRef? destroy)
    {
        Replace(ref LuaInitItem, init);
        Replace(ref LuaRefresh, refresh);
        Replace(ref LuaDestroy, destroy);
    }

    public void RegisterShowHideLuaFunction(ScriptFunctionRef? show, ScriptFunctionRef? hide)
    {
        Replace(ref LuaShowData, show);
        Replace(ref LuaHideData, hide);
    }

    public void RegisterFocusSelfBottomSwitch(ScriptFunctionRef? switchFunc) => Replace(ref LuaFocusSelfBottomSwitch, switchFunc);

    /// <summary>Marks the record with <paramref name="focusId"/> as the player's own record.</summary>
    public void SetFocusSelfId(long focusId) => mFocusSelfId = focusId;

    /// <summary>Shows or hides every bound record by where its item stands against the view.</summary>
    public void InitDataVisible()
    {
        foreach (var item in GridItems)
        {
            if (item?.Data is not { } record)
                continue;
            if (IsInsideView(item))
                ShowData(record);
            else
                HideData(record);
        }
    }

    /// <summary>Whether an item bound to the record with this script table stands inside the view.</summary>
    public bool CheckDataIsShow(ScriptTableRef? data)
    {
        foreach (var item in GridItems)
        {
            if (item?.Data?.LuaDataTable is { } table && table.IsSameTable(data) && IsInsideView(item))
                return true;
        }
        return false;
    }

    /// <summary>Destroys the pool; the next layout makes new items.</summary>
    public void ClearGridItem()
    {
        for (var slot = 0; slot < GridItems.Length; slot++)
        {
            if (GridItems[slot] is not { } item)
                continue;
            // The script's destroy function gets the table while the object and the reference
            // still exist.
            OnDestroyItem(item.LuaUITable);
            SceneObject.Destroy(item.SceneObject);
            item.LuaUITable?.Dispose();
            item.LuaUITable = null;
            GridItems[slot] = null;
        }
    }

    public void PlayVerticalAnimForce() => DoPlayVerticalAnim(true);

    public void SetNormalizedPosition(float x, float y)
    {
        if (mScrollRect != null)
            mScrollRect.NormalizedPosition = new Vector2(x, y);
    }

    public void SetHorizontalNormalizedPosition(float value)
    {
        if (mScrollRect != null)
            mScrollRect.HorizontalNormalizedPosition = value;
    }

    public void SetVerticalNormalizedPosition(float value)
    {
        if (mScrollRect != null)
            mScrollRect.VerticalNormalizedPosition = value;
    }

    /// <summary>The component of a new item object: its <see cref="EnhanceGridItem"/>, added when missing.</summary>
    public virtual EnhanceGridItem GetGridItemType(SceneObject item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return item.GetComponent<EnhanceGridItem>() ?? item.AddComponent<EnhanceGridItem>();
    }

    /// <summary>
    /// Adds up the content's length along the scroll axis, counting one spacing after each line,
    /// the last included. With offset 0 and spacing 10, 7 fixed records in 3 columns make 3 lines,
    /// and cells of 100 give 330; variable sizes 40 and 80 with a minimum of 50 give 20 + 50 + 80 =
    /// 150.
    /// </summary>
    private void InitContentSize()
    {
        drivenSize.Clear();
        drivenSize.Add(this, Rect, Vertical ? UiDriven.SizeDeltaY : UiDriven.SizeDeltaX);
        var offset = Vertical ? Offset.Y : Offset.X;
        float length;
        if (Changeable)
        {
            length = offset + (Vertical ? Spacing.Y : Spacing.X) * dataCount;
            for (var i = 0; i < dataCount; i++)
                length += GetDataCellSizeValue(i);
        }
        else
        {
            var lines = (int)MathF.Ceiling((float)datas.Count / Math.Max(1, ConstraintCount));
            length = offset + (Vertical ? CellSize.Y + Spacing.Y : CellSize.X + Spacing.X) * lines;
        }
        Rect.SetSizeWithCurrentAnchors(Vertical ? UiAxis.Vertical : UiAxis.Horizontal, length);
    }

    private float GetDataCellSizeValue(int index) =>
        index < 0 || index >= datas.Count ? MinCellSize : MathF.Max(datas[index].SizeValue, MinCellSize);

    private void OnValueChanged(Vector2 position)
    {
        if (!initDone)
            return;
        // The first scroll event is swallowed; from the second on, each one lays out without
        // asking for a sort.
        if (!valueChangedFlag)
        {
            valueChangedFlag = true;
            return;
        }
        Reposition(false, false, -1f, -1f);
    }

    // Insertion sort: stable, so records of equal weight keep their order from one layout to the next, and it
    // allocates nothing.
    private void Sort(List<CustomGridItemData> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var record = list[i];
            var j = i - 1;
            while (j >= 0 && SortCustomGridItemData(list[j], record) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = record;
        }
    }

    private int SortCustomGridItemData(CustomGridItemData? a, CustomGridItemData? b)
    {
        if (a == null || b == null)
            return 0;
        // Largest weight first by default: for a = 5 and b = 9 the result is positive, and Sort
        // moves a behind b.
        return Small2Large ? a.Weight.CompareTo(b.Weight) : b.Weight.CompareTo(a.Weight);
    }

    // A focus record that is missing brings the view to the start, in fixed and variable grids alike.
    private void SetFocusPos()
    {
        var index = GetDataIndex(FocusID);
        float along;
        if (Changeable)
        {
            along = Vertical ? Offset.Y : Offset.X;
            for (var i = 0; i < index; i++)
                along += GetDataCellSizeValue(i) + (Vertical ? Spacing.Y : Spacing.X);
        }
        else
        {
            // The line counted from 1: index 7 in 3 columns gives (7 + 3) / 3 = 3, so two pitches
            // lie before it.
            var line = (index + ConstraintCount) / Math.Max(1, ConstraintCount);
            along = (Vertical ? Offset.Y : Offset.X) + (Vertical ? CellSize.Y + Spacing.Y : CellSize.X + Spacing.X) * (line - 1);
        }
        // Divides the distance to the record's near edge by the distance the content can scroll:
        // 220 in a content of 1100 and a view of 300 is 220 / 800 = 0.275.
        SetFractionFromStart(index < 0 ? 0f : along / ScrollableLength());
    }

    private void SetFocus1Pos()
    {
        var index = GetDataIndex(FocusID1);
        float along;
        if (Changeable)
        {
            along = Vertical ? Offset.Y : Offset.X;
            for (var i = 0; i < index; i++)
                along += GetDataCellSizeValue(i) + (Vertical ? Spacing.Y : Spacing.X);
            along += GetDataCellSizeValue(index);
        }
        else
        {
            var line = (index + ConstraintCount) / Math.Max(1, ConstraintCount);
            along = (Vertical ? Offset.Y : Offset.X) + (Vertical ? CellSize.Y + Spacing.Y : CellSize.X + Spacing.X) * line
                - (Vertical ? Spacing.Y : Spacing.X);
        }
        SetFractionFromStart(index < 0 ? 0f : (along - ViewPortValue) / ScrollableLength());
    }

    private float ScrollableLength() => (Vertical ? Rect.Rect.Height : Rect.Rect.Width) - ViewPortValue;

    private void SetFractionFromStart(float fraction)
    {
        // Content exactly as long as the view makes the callers divide by 0, and the resulting
        // infinity or NaN becomes the start.
        fraction = float.IsFinite(fraction) ? Math.Clamp(fraction, 0f, 1f) : 0f;
        // Vertical positions run from 1 at the top to 0 at the bottom, so 0.25 from the start
        // becomes 0.75.
        if (Vertical)
            SetVerticalNormalizedPosition(1f - fraction);
        else
            SetHorizontalNormalizedPosition(fraction);
    }

    private void RePosFixedColumnCount()
    {
        if (Changeable)
            RePosChangeFixedColumnCount();
        else
            RePosUnChangeFixedColumnCount();
    }

    private void RePosFixedRowCount()
    {
        if (Changeable)
            RePosChangeFixedRowCount();
        else
            RePosUnChangeFixedRowCount();
    }

    private void RePosUnChangeFixedColumnCount()
    {
        var pitch = CellSize.Y + Spacing.Y;
        var first = pitch > 0f ? (int)MathF.Floor((Transform.LocalPosition.Y - originContentPosY - Offset.Y) / pitch) : 0;
        for (var r = first; r < first + maxCount; r++)
        {
            for (var j = 0; j < ConstraintCount; j++)
            {
                var index = r * ConstraintCount + j;
                if (index >= datas.Count)
                    break;
                var position = new Vector3(Offset.X + (CellSize.X + Spacing.X) * j, -Offset.Y - pitch * r, 0f);
                // Modulo keeps a record in its slot while it stays in view, so a scroll by one
                // line refills just the slots of the line that left: in a pool of 18, index 20
                // takes slot 2 over from index 2.
                PlaceItem(index % GridItems.Length, index, position);
            }
        }
        CheckFocusSelfDataBottomSwitch();
    }

    private void RePosUnChangeFixedRowCount()
    {
        var pitch = CellSize.X + Spacing.X;
        // Scrolling moves the content left, so the subtraction is the other way round from the
        // vertical case; indexes run down each column first.
        var first = pitch > 0f ? (int)MathF.Floor((originContentPosX - Transform.LocalPosition.X - Offset.X) / pitch) : 0;
        for (var c = first; c < first + maxCount; c++)
        {
            for (var j = 0; j < ConstraintCount; j++)
            {
                var index = c * ConstraintCount + j;
                if (index >= datas.Count)
                    break;
                var position = new Vector3(Offset.X + pitch * c, -Offset.Y - (CellSize.Y + Spacing.Y) * j, 0f);
                PlaceItem(index % GridItems.Length, index, position);
            }
        }
    }

    private void RePosChangeFixedColumnCount()
    {
        // Finds the first record still in view, from which the loop steps by each record's own
        // length; no positions are stored that a sort would upset.
        var start = FirstVisibleVariable(Transform.LocalPosition.Y - originContentPosY, Offset.Y, Spacing.Y, out var top);
        for (var i = 0; start >= 0 && i < maxCount; i++)
        {
            var index = start + i;
            if (index >= dataCount || index >= datas.Count)
                break;
            PlaceItem(index % GridItems.Length, index, new Vector3(Offset.X, -top, 0f));
            top += GetDataCellSizeValue(index) + Spacing.Y;
        }
    }

    private void RePosChangeFixedRowCount()
    {
        var start = FirstVisibleVariable(originContentPosX - Transform.LocalPosition.X, Offset.X, Spacing.X, out var left);
        for (var i = 0; start >= 0 && i < maxCount; i++)
        {
            var index = start + i;
            if (index >= dataCount || index >= datas.Count)
                break;
            PlaceItem(index % GridItems.Length, index, new Vector3(left, -Offset.Y, 0f));
            left += GetDataCellSizeValue(index) + Spacing.X;
        }
    }

    // The first record whose far edge lies beyond the scrolled distance, with the position of its near edge; -1 for none.
    private int FirstVisibleVariable(float scrolled, float offset, float spacing, out float nearEdge)
    {
        // With offset 0, spacing 10, sizes 50 and 80 and a scrolled distance of 55, the first far
        // edge is 50 and the second 60 + 80 = 140, so the result is 1 with a near edge of 60.
        var edge = offset;
        for (var k = 0; k < datas.Count; k++)
        {
            edge += GetDataCellSizeValue(k);
            if (scrolled < edge)
            {
                nearEdge = edge - GetDataCellSizeValue(k);
                return k;
            }
            edge += spacing;
        }
        nearEdge = 0f;
        return -1;
    }

    private void PlaceItem(int slot, int index, Vector3 position)
    {
        if (slot < 0)
            return;
        var item = GridItems[slot];
        // Items are made the first time their slot is needed; without a prefab the slot stays
        // empty and is tried again at the next layout.
        if (item == null)
        {
            item = CreateGridItem(slot);
            if (item == null)
                return;
            GridItems[slot] = item;
            SetGridItemSize(item);
        }
        if (!item.SceneObject.ActiveSelf)
            item.Show();
        item.Transform.LocalPosition = position;
        RefreshItem(item, datas[index]);
    }

    private EnhanceGridItem? CreateGridItem(int slot)
    {
        if (OriginalPrefab == null)
        {
            Debug.LogErrorFormat("OriginalPrefab is null");
            return null;
        }
        var copy = SceneObject.Clone(OriginalPrefab, Transform, worldPositionStays: false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        copy.SetActive(true);
        copy.Name = OriginalPrefab.Name;
        // Anchors and pivot at the top left make the layout's positions, x to the right and y
        // negative downwards, count from the content's top-left corner.
        if (copy.Transform is UiRect rect)
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        else
            Debug.LogErrorFormat("{0} GetCompoinent<RectTransform> is null", copy.Name);
        var item = GetGridItemType(copy);
        item.Init();
        item.Index = slot;
        // Comes after Index is set, so the script's init function can read it; the table it stores
        // in LuaUITable is what later refreshes pass.
        InitItem(item);
        return item;
    }

    private void SetGridItemSize(EnhanceGridItem item)
    {
        if (item.Transform is not UiRect rect)
        {
            Debug.LogErrorFormat("{0} GetCompoinent<RectTransform> is null", item.SceneObject.Name);
            return;
        }
        if (!Changeable)
            rect.SizeDelta = CellSize;
    }

    private void InitItem(EnhanceGridItem item) => Call(LuaInitItem, item);

    private void RefreshItem(EnhanceGridItem? item, CustomGridItemData? record)
    {
        if (item == null || record == null)
            return;
        // Local refresh binds the record itself, so the id check below then stops the script
        // refresh, unless RefreshAll is set or the id is 0.
        if (UseLocalRefresh)
            RefreshItemLocal(item, record);
        if (LuaRefresh == null)
            return;
        // Skips an item that shows this id already. Id 0 is left out of the shortcut because an
        // unbound item also reports 0.
        if (!RefreshAll && item.ID == record.ID && record.ID != 0)
            return;
        // Must come before item.Data changes, since the old record is the one to hide.
        SwapShownRecord(item, record);
        item.Data = record;
        if (item.LuaUITable != null)
            Call(LuaRefresh, item.LuaUITable, record.LuaDataTable);
    }

    private void RefreshItemLocal(EnhanceGridItem item, CustomGridItemData record)
    {
        if (!UseLocalRefresh || (!RefreshAll && item.ID == record.ID && record.ID != 0))
            return;
        SwapShownRecord(item, record);
        item.Data = record;
        item.Refresh(record);
    }

    private void SwapShownRecord(EnhanceGridItem item, CustomGridItemData record)
    {
        // A forced refresh of the same id is no change of record, so the script gets no hide and
        // show pair.
        if (item.ID == record.ID)
            return;
        HideData(item.Data);
        ShowData(record);
    }

    private void OnDestroyItem(ScriptTableRef? table) => Call(LuaDestroy, table);

    private void ShowData(CustomGridItemData? record)
    {
        if (record == null || record.IsVisible)
            return;
        // The flag changes before the call, so the script function reads the new state.
        record.IsVisible = true;
        Call(LuaShowData, record.LuaDataTable);
    }

    private void HideData(CustomGridItemData? record)
    {
        if (record == null || !record.IsVisible)
            return;
        record.IsVisible = false;
        Call(LuaHideData, record.LuaDataTable);
    }

    // The band tests use the vertical axis whatever the constraint.
    private bool IsInsideView(EnhanceGridItem item)
    {
        var y = Transform.LocalPosition.Y + item.Transform.LocalPosition.Y;
        return !IsBelowView(y) && y - refreshTopOffSetY - Offset.Y < 0f;
    }

    /// <summary>
    /// With a view of 400, offset 0 and a bottom margin of 100, y = -300 is below and -299 is not.
    /// Init sets the margin to one line, so an item of that length that just fits or is cut off at
    /// the bottom counts as below.
    /// </summary>
    private bool IsBelowView(float y) => y + ViewPortValue - Offset.Y - refreshBottomOffSetY <= 0f;

    /// <summary>
    /// Reports to the script on each vertical fixed layout while an item is bound to the player's
    /// own record: true unless the item is below the view. With no such item, false is sent if
    /// nothing was reported before; otherwise the last answer stands.
    /// </summary>
    private void CheckFocusSelfDataBottomSwitch()
    {
        if (mFocusSelfId <= 0)
            return;
        var found = false;
        foreach (var item in GridItems)
        {
            if (item?.Data == null || item.Data.ID != mFocusSelfId)
                continue;
            found = true;
            mInitCheckedFocusSelfId = true;
            SwitchFocusSelfBottomData(!IsBelowView(Transform.LocalPosition.Y + item.Transform.LocalPosition.Y));
        }
        if (!found && !mInitCheckedFocusSelfId)
        {
            mInitCheckedFocusSelfId = true;
            SwitchFocusSelfBottomData(false);
        }
    }

    private void SwitchFocusSelfBottomData(bool onScreen) => Call(LuaFocusSelfBottomSwitch, onScreen);

    private void DoPlayVerticalAnim(bool isForceAnim)
    {
        if (!Animated && !isForceAnim)
            return;
        if (mContentAnimCo != null)
        {
            StopRoutine(mContentAnimCo);
            mContentAnimCo = null;
        }
        if (mScrollRect == null)
            return;
        mScrollRect.Enabled = false;
        if (mCanvasGroup != null)
            mCanvasGroup.Alpha = 0f;
        // A forced call with no slide enabled restores both at once, which also undoes what a
        // stopped slide left behind.
        if (!Animated)
        {
            mScrollRect.Enabled = true;
            if (mCanvasGroup != null)
                mCanvasGroup.Alpha = 1f;
            return;
        }
        mContentAnimCo = StartRoutine(CoPlayVerticalAnim(EnableTopVerticalAnim));
    }

    private IEnumerator CoPlayVerticalAnim(bool isTopAnim)
    {
        yield return mWait03Seconds;
        var at = Transform.LocalPosition;
        // The top slide starts 80 above and the bottom one 80 below, and both end at local y 0.
        Transform.LocalPosition = new Vector3(at.X, isTopAnim ? SlideDistance : -SlideDistance, at.Z);
        Tweens.LocalMoveY(Transform, 0f, SlideSeconds);
        if (mCanvasGroup != null)
            Tweens.Fade(mCanvasGroup, 1f, SlideSeconds);
        // Lasts as long as the tween, so the scroll view is not switched on in the middle of the
        // slide.
        yield return mWait08Seconds;
        if (mScrollRect != null)
            mScrollRect.Enabled = true;
        mContentAnimCo = null;
    }

    private static void Replace(ref ScriptFunctionRef? slot, ScriptFunctionRef? function)
    {
        // Registering the same reference again must not dispose it.
        if (ReferenceEquals(slot, function))
            return;
        slot?.Dispose();
        slot = function;
    }

    private static void Release(ref ScriptFunctionRef? slot)
    {
        slot?.Dispose();
        slot = null;
    }

    private static void Call(ScriptFunctionRef? function, object? argument)
    {
        // An unregistered or dead function is skipped, so each callback is optional.
        if (function is not { IsAlive: true })
            return;
        function.BeginCall();
        try
        {
            function.Push(argument);
            function.PCall();
        }
        finally
        {
            // Closes what BeginCall opened even when Push or PCall throws.
            function.EndCall();
        }
    }

    private static void Call(ScriptFunctionRef? function, object? first, object? second)
    {
        if (function is not { IsAlive: true })
            return;
        function.BeginCall();
        try
        {
            // Push order is the script function's argument order: for a refresh, the item's table
            // and then the record's.
            function.Push(first);
            function.Push(second);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }
}
