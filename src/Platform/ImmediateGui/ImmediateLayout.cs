/*
 * Lays controls out through a stack of groups held in parallel arrays, where index _depth - 1 is
 * the open group. Place reads that group's cursor for a control's rectangle and then advances it;
 * closing a nested group pops it and advances the parent by the measured size. Push adds one
 * record per group to _measured, and EndPass swaps that list into _previous. The next frame finds
 * its records by opening order alone, so a group that appears or disappears shifts what the groups
 * opened after it read.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.ImmediateGui;

/// <summary>
/// Immediate-mode controls with automatic placement: groups place their children one after another, downwards in a
/// vertical group and rightwards in a horizontal one. The pass starts with a vertical group over the screen (or over a
/// window's inside). What needs a finished measure (group backgrounds, flexible space, scroll limits) uses the sizes
/// measured in the previous frame.
/// </summary>
public static class ImmediateLayout
{
    /// <summary>
    /// Sizes the per-group arrays, so Push throws rather than open a 33rd nested group.
    /// </summary>
    private const int MaxDepth = 32;
    private const float ScrollStep = 40f;
    private const float ScrollbarWidth = 12f;

    /// <summary>
    /// The area children are placed in, after padding. For a scroll view it is shifted by the
    /// scroll position, which is what moves the children.
    /// </summary>
    private static readonly RectF[] Inner = new RectF[MaxDepth];
    private static readonly bool[] Horizontal = new bool[MaxDepth];
    private static readonly bool[] IsRoot = new bool[MaxDepth];
    /// <summary>
    /// Distance used along the group's main axis (x when horizontal, y when vertical), counted from
    /// the edge of Inner.
    /// </summary>
    private static readonly float[] Cursor = new float[MaxDepth];
    /// <summary>
    /// Largest child extent across the main axis, margins included; Pop makes it the other half of
    /// the group's size.
    /// </summary>
    private static readonly float[] Cross = new float[MaxDepth];
    /// <summary>
    /// Share that one FlexibleSpace call takes, settled in Push when the group opens.
    /// </summary>
    private static readonly float[] FlexExtra = new float[MaxDepth];
    /// <summary>
    /// Flexible space already counted in Cursor, kept apart so that Pop can subtract it.
    /// </summary>
    private static readonly float[] FlexUsed = new float[MaxDepth];
    private static readonly int[] FlexCount = new int[MaxDepth];
    /// <summary>
    /// Index of the group's entry in _measured, remembered because nested groups add entries of
    /// their own before this one closes.
    /// </summary>
    private static readonly int[] Record = new int[MaxDepth];
    private static readonly GuiStyle?[] Style = new GuiStyle?[MaxDepth];
    private static readonly RectF[] ScrollView = new RectF[MaxDepth];
    private static readonly bool[] IsScroll = new bool[MaxDepth];

    /// <summary>
    /// FixedMain is the main-axis length without flexible space, and Flexible the number of
    /// FlexibleSpace calls in the group.
    /// </summary>
    private static List<(Vector2 Size, float FixedMain, int Flexible)> _measured = [];
    private static List<(Vector2 Size, float FixedMain, int Flexible)> _previous = [];
    private static int _depth;

    public static void BeginVertical() => BeginGroup(false, null);

    public static void BeginVertical(GuiStyle style) => BeginGroup(false, style);

    public static void EndVertical() => EndGroup(false);

    public static void BeginHorizontal() => BeginGroup(true, null);

    public static void BeginHorizontal(GuiStyle style) => BeginGroup(true, style);

    public static void EndHorizontal() => EndGroup(true);

    public static void Space(float pixels)
    {
        Require();
        // A negative amount counts as zero, so the cursor can't move back over controls already
        // placed.
        Cursor[_depth - 1] += Math.Max(0f, pixels);
    }

    /// <summary>Takes an equal share of the room the group had left over in the previous frame.</summary>
    public static void FlexibleSpace()
    {
        Require();
        var top = _depth - 1;
        // The share is zero until a previous record exists, so flexible space takes effect from
        // the second frame on.
        Cursor[top] += FlexExtra[top];
        FlexUsed[top] += FlexExtra[top];
        FlexCount[top]++;
    }

    public static bool Button(string text, params ReadOnlySpan<GuiLayoutOption> options) => Button(text, ImmediateGui.Skin.Button, options);

    public static bool Button(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) =>
        ImmediateGui.Button(Place(text, style, options), text, style);

    public static void Label(string text, params ReadOnlySpan<GuiLayoutOption> options) => Label(text, ImmediateGui.Skin.Label, options);

    public static void Label(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) =>
        ImmediateGui.Label(Place(text, style, options), text, style);

    public static bool Toggle(bool value, string text, params ReadOnlySpan<GuiLayoutOption> options) => Toggle(value, text, ImmediateGui.Skin.Toggle, options);

    public static bool Toggle(bool value, string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) =>
        ImmediateGui.Toggle(Place(text, style, options), value, text, style);

    public static string TextField(string text, params ReadOnlySpan<GuiLayoutOption> options) => TextField(text, ImmediateGui.Skin.TextField, options);

    public static string TextField(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) =>
        ImmediateGui.TextField(Place(text, style, options), text, style);

    public static string TextArea(string text, params ReadOnlySpan<GuiLayoutOption> options) => TextArea(text, ImmediateGui.Skin.TextArea, options);

    public static string TextArea(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) =>
        ImmediateGui.TextArea(Place(text, style, options), text, style);

    /// <summary>A grid of buttons, <paramref name="columns"/> to a row; returns the index of the one clicked, else <paramref name="selected"/>.</summary>
    public static int SelectionGrid(int selected, string[] texts, int columns) => SelectionGrid(selected, texts, columns, ImmediateGui.Skin.Button);

    public static int SelectionGrid(int selected, string[] texts, int columns, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(style);
        columns = Math.Max(1, columns);
        // Rounds up so that a partly filled last row counts: 7 texts in 3 columns give (7 + 2) / 3
        // = 3 rows.
        var rows = (texts.Length + columns - 1) / columns;
        var cellHeight = style.FixedHeight > 0f ? style.FixedHeight : style.FontSize + style.Padding.Vertical;
        var area = Place(new Vector2(0f, rows * cellHeight), style, [GuiLayoutOption.ExpandWidth(true)]);
        var cellWidth = area.Width / columns;
        for (var i = 0; i < texts.Length; i++)
        {
            // The integer operations run before the scaling: with 3 columns, index 4 gives column
            // 4 % 3 = 1 and row 4 / 3 = 1.
            var cell = new RectF(area.X + i % columns * cellWidth, area.Y + i / columns * cellHeight, cellWidth, cellHeight);
            // A cell is a toggle that shows the selected one as on; clicking any cell selects it.
            var on = i == selected;
            // Comparing with the state passed in detects a click either way: clicking the selected
            // cell turns it off, yet it stays selected because the index is assigned again.
            if (ImmediateGui.Toggle(cell, on, texts[i], style) != on)
                selected = i;
        }
        return selected;
    }

    /// <summary>
    /// Starts a scroll view over the room left in the current group; the wheel scrolls it when the pointer is over it.
    /// Returns the scroll position, kept within the content measured in the previous frame.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 position)
    {
        Require();
        var parent = _depth - 1;
        // Takes what lies beyond the cursor on the parent's main axis and the full extent on the
        // other, so it must be computed before the parent advances.
        var view = Horizontal[parent]
            ? new RectF(Inner[parent].X + Cursor[parent], Inner[parent].Y, Math.Max(0f, Inner[parent].Width - Cursor[parent]), Inner[parent].Height)
            : new RectF(Inner[parent].X, Inner[parent].Y + Cursor[parent], Inner[parent].Width, Math.Max(0f, Inner[parent].Height - Cursor[parent]));
        // The parent is charged for the whole view here, which is why EndScrollView pops without
        // advancing it.
        Advance(parent, view.Size, default);
        // The index Push will give this group, read early because the scroll limit is needed
        // before the group opens.
        var record = _measured.Count;
        var content = record < _previous.Count ? _previous[record].Size : Vector2.Zero;
        // The bar narrows the room for content, so its width is added to the horizontal limit:
        // content 250 wide in a view of 200 can scroll 250 - 200 + 12 = 62 pixels. Vertically, 500
        // in 200 leaves 300.
        var limit = new Vector2(Math.Max(0f, content.X - view.Width + ScrollbarWidth), Math.Max(0f, content.Y - view.Height));
        if (ImmediateGui.IsPointerOver(view))
            position.Y -= InputState.ScrollDelta.Y * ScrollStep;
        // Clamping after the wheel step also pulls the position back when the content has shrunk.
        // Without a previous record the vertical limit is 0, so the view starts at the top.
        position = Vector2.Clamp(position, Vector2.Zero, limit);
        // Stays in force for the children until EndScrollView pops it.
        ImmediateGui.PushClip(view);
        Push(new RectF(view.X - position.X, view.Y - position.Y, view.Width - ScrollbarWidth, view.Height), false, null);
        // Push clears this flag, so it can only be set afterwards.
        IsScroll[_depth - 1] = true;
        ScrollView[_depth - 1] = view;
        DrawScrollbar(view, content.Y, position.Y);
        return position;
    }

    public static void EndScrollView()
    {
        Require();
        // A group still open inside the scroll view is on top of the stack and makes this throw,
        // so inner groups must be closed first.
        if (!IsScroll[_depth - 1])
            throw new InvalidOperationException("EndScrollView without BeginScrollView");
        Pop();
        ImmediateGui.PopClip();
    }

    internal static void BeginPass(RectF screen)
    {
        _depth = 0;
        // After the swap in EndPass this list holds the older frame's records; they must go, or
        // the new indices would not start at 0.
        _measured.Clear();
        PushRoot(screen);
    }

    internal static void EndPass()
    {
        _depth = 0;
        (_previous, _measured) = (_measured, _previous);
    }

    internal static void PushRoot(RectF area)
    {
        // The root takes a record like any other group, so windows also count in the opening
        // order.
        Push(area, false, null);
        IsRoot[_depth - 1] = true;
    }

    internal static void PopRoot()
    {
        // Groups a window's drawing left open end with the window.
        while (_depth > 0 && !IsRoot[_depth - 1])
            Pop();
        // The loop stopped at the root, which is closed here; with an empty stack nothing happens.
        if (_depth > 0)
            Pop();
    }

    internal static void Reset()
    {
        _depth = 0;
        Array.Clear(Style);
        _measured.Clear();
        // With no previous records left, the next pass lays out like a first frame.
        _previous.Clear();
    }

    private static void Require()
    {
        if (!ImmediateGui.InPass || _depth == 0)
            throw new InvalidOperationException("immediate-mode GUI calls run only inside OnImmediateGui");
    }

    private static void BeginGroup(bool horizontal, GuiStyle? style)
    {
        Require();
        var parent = _depth - 1;
        var margin = style?.Margin ?? default;
        var padding = style?.Padding ?? default;
        var origin = NextPosition(parent) + new Vector2(margin.Left, margin.Top);
        var room = Horizontal[parent]
            ? new Vector2(Inner[parent].Width - Cursor[parent], Inner[parent].Height)
            : new Vector2(Inner[parent].Width, Inner[parent].Height - Cursor[parent]);
        room -= new Vector2(margin.Horizontal, margin.Vertical);
        // Must be read before Push, which adds the group's own record at this index.
        var record = _measured.Count;
        if (style is not null && record < _previous.Count)
        {
            var size = _previous[record].Size;
            // Filled before any child is drawn so that it lies behind them. The group's size isn't
            // known yet, so the previous frame's is used, and a group without a record gets no
            // background.
            ImmediateGui.Fill(new RectF(origin.X, origin.Y, style.StretchWidth && !horizontal ? room.X : size.X, size.Y), style.Normal);
        }
        // Margins and padding may exceed the room left, so the inner size is held at zero or more.
        Push(new RectF(origin.X + padding.Left, origin.Y + padding.Top, Math.Max(0f, room.X - padding.Horizontal), Math.Max(0f, room.Y - padding.Vertical)), horizontal, style);
    }

    private static void EndGroup(bool horizontal)
    {
        Require();
        var top = _depth - 1;
        // Refuses to close a root or a scroll view, which have their own closing calls, or a group
        // of the other direction.
        if (IsRoot[top] || IsScroll[top] || Horizontal[top] != horizontal)
            throw new InvalidOperationException(horizontal ? "EndHorizontal without BeginHorizontal" : "EndVertical without BeginVertical");
        // Read before Pop, which clears the slot.
        var style = Style[top];
        var size = Pop();
        var padding = style?.Padding ?? default;
        // The top is now the parent. Content of 100 x 40 with padding 5 and margin 2 on each side
        // moves a vertical parent's cursor by 40 + 10 + 4 = 54.
        Advance(_depth - 1, size + new Vector2(padding.Horizontal, padding.Vertical), style?.Margin ?? default);
    }

    private static void Push(RectF inner, bool horizontal, GuiStyle? style)
    {
        if (_depth == MaxDepth)
            throw new InvalidOperationException($"immediate-mode layout groups nest deeper than {MaxDepth}");
        var record = _measured.Count;
        // Reserves the slot at opening, since children close before their parent and would
        // otherwise be recorded ahead of it.
        _measured.Add(default);
        var top = _depth++;
        Inner[top] = inner;
        Horizontal[top] = horizontal;
        IsRoot[top] = false;
        IsScroll[top] = false;
        Cursor[top] = 0f;
        Cross[top] = 0f;
        FlexUsed[top] = 0f;
        FlexCount[top] = 0;
        Record[top] = record;
        Style[top] = style;
        FlexExtra[top] = 0f;
        // Requiring at least one flexible space also keeps the division below from dividing by
        // zero.
        if (record < _previous.Count && _previous[record].Flexible > 0)
        {
            var room = horizontal ? inner.Width : inner.Height;
            // With 300 of room, 180 of fixed content and 2 flexible spaces, each gets (300 - 180)
            // / 2 = 60; content larger than the room gives 0.
            FlexExtra[top] = Math.Max(0f, room - _previous[record].FixedMain) / _previous[record].Flexible;
        }
    }

    /// <summary>Closes the top group, records its measure and returns its content size.</summary>
    private static Vector2 Pop()
    {
        var top = --_depth;
        var size = Horizontal[top] ? new Vector2(Cursor[top], Cross[top]) : new Vector2(Cross[top], Cursor[top]);
        // Flexible space is left out of the fixed length: a cursor at 300 with 120 of it flexible
        // records 180. Otherwise the next frame would find no room left and the spaces would
        // collapse.
        _measured[Record[top]] = (size, Cursor[top] - FlexUsed[top], FlexCount[top]);
        Style[top] = null;
        return size;
    }

    private static Vector2 NextPosition(int group) => Horizontal[group]
        ? new Vector2(Inner[group].X + Cursor[group], Inner[group].Y)
        : new Vector2(Inner[group].X, Inner[group].Y + Cursor[group]);

    /// <summary>
    /// Adds the child and its margins along the main axis and keeps the largest child across it.
    /// </summary>
    private static void Advance(int group, Vector2 size, GuiSides margin)
    {
        if (Horizontal[group])
        {
            Cursor[group] += size.X + margin.Horizontal;
            Cross[group] = Math.Max(Cross[group], size.Y + margin.Vertical);
        }
        else
        {
            Cursor[group] += size.Y + margin.Vertical;
            Cross[group] = Math.Max(Cross[group], size.X + margin.Horizontal);
        }
    }

    private static RectF Place(string text, GuiStyle style, ReadOnlySpan<GuiLayoutOption> options)
    {
        ArgumentNullException.ThrowIfNull(style);
        // Null text is measured as empty, so the control still gets its padding and any fixed
        // size.
        var content = ImmediateGui.Measure(text ?? string.Empty, style);
        return Place(content + new Vector2(style.Padding.Horizontal, style.Padding.Vertical), style, options);
    }

    private static RectF Place(Vector2 natural, GuiStyle style, ReadOnlySpan<GuiLayoutOption> options)
    {
        Require();
        var top = _depth - 1;
        // A style's fixed size replaces the natural one, and a Width or Height option below
        // replaces both.
        var width = style.FixedWidth > 0f ? style.FixedWidth : natural.X;
        var height = style.FixedHeight > 0f ? style.FixedHeight : natural.Y;
        var minWidth = 0f;
        var expandWidth = style.StretchWidth;
        var expandHeight = false;
        foreach (var option in options)
        {
            // Later options override earlier ones of the same kind, and ExpandWidth with value 0
            // switches off the style's stretching.
            switch (option.Kind)
            {
                case GuiLayoutOptionKind.Width:
                    width = option.Value;
                    break;
                case GuiLayoutOptionKind.Height:
                    height = option.Value;
                    break;
                case GuiLayoutOptionKind.MinWidth:
                    minWidth = option.Value;
                    break;
                case GuiLayoutOptionKind.ExpandWidth:
                    expandWidth = option.Value != 0f;
                    break;
                case GuiLayoutOptionKind.ExpandHeight:
                    expandHeight = option.Value != 0f;
                    break;
            }
        }
        var margin = style.Margin;
        var roomX = (Horizontal[top] ? Inner[top].Width - Cursor[top] : Inner[top].Width) - margin.Horizontal;
        var roomY = (Horizontal[top] ? Inner[top].Height : Inner[top].Height - Cursor[top]) - margin.Vertical;
        // Expansion works only in vertical groups and only enlarges: a width of 80 with 200 of
        // room becomes 200, while 250 stays 250.
        if (expandWidth && !Horizontal[top])
            width = Math.Max(width, roomX);
        if (expandHeight && !Horizontal[top])
            height = Math.Max(height, roomY);
        // Applied last, so the minimum holds over fixed, optional and expanded widths.
        width = Math.Max(width, minWidth);
        // Taken before Advance moves the cursor past this control.
        var position = NextPosition(top) + new Vector2(margin.Left, margin.Top);
        Advance(top, new Vector2(width, height), margin);
        return new RectF(position.X, position.Y, Math.Max(0f, width), Math.Max(0f, height));
    }

    private static void DrawScrollbar(RectF view, float contentHeight, float scrolled)
    {
        // Content that fits needs no bar, and returning here keeps a zero height out of the
        // divisions below.
        if (contentHeight <= view.Height || contentHeight <= 0f)
            return;
        var bar = new RectF(view.XMax - ScrollbarWidth, view.Y, ScrollbarWidth, view.Height);
        ImmediateGui.Fill(bar, ImmediateGui.Skin.VerticalScrollbar.Normal);
        // The thumb covers the visible fraction: a view of 200 over content of 500 gives 200 * 200
        // / 500 = 80. Scrolled to the limit of 300 it starts at 300 / 500 * 200 = 120 and so ends
        // exactly at the bottom, 200.
        var thumbHeight = view.Height * view.Height / contentHeight;
        ImmediateGui.Fill(new RectF(bar.X, view.Y + scrolled / contentHeight * view.Height, ScrollbarWidth, thumbHeight), ImmediateGui.Skin.VerticalThumb.Normal);
    }
}
