/*
 * Runs immediate-mode controls: each call takes the next id, converts its rectangle to screen
 * pixels, reads this frame's input, paints, and returns the outcome. BeginPass must come before
 * the controls and EndPass after them; outside that span NextControl throws. Since controls are
 * not objects, static fields remember by id which one is pressed or focused and which window is
 * dragged from one frame to the next. Windows and clip areas are stacks in fixed arrays, where the
 * top window origin shifts coordinates and the top clip limits hits and drawing.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.ImmediateGui;

/// <summary>
/// Immediate-mode controls with absolute placement, in pixels with the origin at the top left. They run only inside
/// <c>OnImmediateGui</c> (frame step 11, one pass per frame) and react to that frame's input: a button is clicked when
/// the left mouse button is released over it after being pressed over it.
/// </summary>
public static class ImmediateGui
{
    /// <summary>
    /// Bounds the window stack and the clip stack alike, as it sizes both arrays.
    /// </summary>
    private const int MaxWindowDepth = 16;

    /// <summary>
    /// Screen positions of the open windows; the entry at _depth - 1 belongs to the innermost one.
    /// </summary>
    private static readonly Vector2[] Origins = new Vector2[MaxWindowDepth];
    private static int _depth;
    private static int _nextControl;
    /// <summary>
    /// Id of the control the mouse button went down on, kept across frames until the button is up;
    /// 0 means none, which works because ids start at 1.
    /// </summary>
    private static int _pressedControl;
    /// <summary>
    /// Id of the text field that takes typing, or 0. It survives passes, so a field keeps focus
    /// only while it gets the same id in each frame.
    /// </summary>
    private static int _focusedControl;
    private static int _draggedWindow = -1;
    private static int _currentWindow = -1;
    /// <summary>
    /// Rectangle of the window being drawn, in its parent's coordinates. DragWindow moves it and
    /// Window returns it to the caller.
    /// </summary>
    private static RectF _currentWindowRect;
    /// <summary>
    /// Pointer at the end of the previous pass; DragWindow measures movement against it.
    /// </summary>
    private static Vector2 _lastPointer;
    private static readonly RectF[] Clips = new RectF[MaxWindowDepth];
    private static int _clipDepth;

    public static GuiSkin Skin { get; set; } = new();

    /// <summary>Tints backgrounds and text alike.</summary>
    public static Rgba Color { get; set; } = Rgba.White;

    public static Rgba BackgroundColor { get; set; } = Rgba.White;

    public static Rgba ContentColor { get; set; } = Rgba.White;

    /// <summary>Controls drawn while false do not react to input.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>What the controls draw with; the headless host keeps a <see cref="NullGuiPainter"/>.</summary>
    public static GuiPainter Painter { get; set; } = new NullGuiPainter();

    internal static bool InPass { get; private set; }

    /// <summary>The mouse position in GUI pixels (origin top left).</summary>
    internal static Vector2 Pointer => new(InputState.MousePosition.X, ScreenInfo.Height - InputState.MousePosition.Y);

    public static bool Button(RectF rect, string text) => Button(rect, text, Skin.Button);

    public static bool Button(RectF rect, string text, GuiStyle style)
    {
        var id = NextControl();
        var screen = ToScreen(rect);
        // Input is handled before painting, so the button already looks pressed in the frame the
        // press begins.
        var clicked = Press(id, screen, out var held);
        DrawControl(screen, text, style, held);
        return clicked;
    }

    public static void Label(RectF rect, string text) => Label(rect, text, Skin.Label);

    public static void Label(RectF rect, string text, GuiStyle style)
    {
        // A label cannot be pressed, but it takes an id all the same; the call also enforces that
        // a pass is running. Dropping it would shift the ids of the controls that follow.
        NextControl();
        DrawControl(ToScreen(rect), text, style, false);
    }

    public static void Box(RectF rect, string text) => Box(rect, text, Skin.Box);

    public static void Box(RectF rect, string text, GuiStyle style)
    {
        NextControl();
        DrawControl(ToScreen(rect), text, style, false);
    }

    public static bool Toggle(RectF rect, bool value, string text) => Toggle(rect, value, text, Skin.Toggle);

    /// <summary>
    /// Keeps no state of its own: the caller must store the returned value and pass it in again
    /// next frame. The flip comes before the drawing, so the new state shows at once.
    /// </summary>
    public static bool Toggle(RectF rect, bool value, string text, GuiStyle style)
    {
        var id = NextControl();
        var screen = ToScreen(rect);
        if (Press(id, screen, out _))
            value = !value;
        DrawControl(screen, text, style, value);
        return value;
    }

    public static string TextField(RectF rect, string text) => EditText(rect, text, Skin.TextField, multiline: false);

    public static string TextField(RectF rect, string text, GuiStyle style) => EditText(rect, text, style, multiline: false);

    public static string TextArea(RectF rect, string text) => EditText(rect, text, Skin.TextArea, multiline: true);

    public static string TextArea(RectF rect, string text, GuiStyle style) => EditText(rect, text, style, multiline: true);

    /// <summary>
    /// Draws a window and its contents; <paramref name="draw"/> receives the id and places its controls relative to the
    /// window. Returns the rectangle after this frame's dragging.
    /// </summary>
    public static RectF Window(int id, RectF rect, Action<int> draw, string title) => Window(id, rect, draw, title, Skin.Window);

    public static RectF Window(int id, RectF rect, Action<int> draw, string title, GuiStyle style)
    {
        ArgumentNullException.ThrowIfNull(draw);
        NextControl();
        if (_depth == MaxWindowDepth)
            throw new InvalidOperationException($"immediate-mode windows nest deeper than {MaxWindowDepth}");
        var outerWindow = _currentWindow;
        var outerRect = _currentWindowRect;
        var screen = ToScreen(rect);
        // One line of text plus the vertical padding: with the default style 14 + 4 + 4 = 22
        // pixels.
        var titleHeight = style.FontSize + style.Padding.Vertical;
        DrawControl(screen, new RectF(screen.X, screen.Y, screen.Width, Math.Min(titleHeight, screen.Height)), title, style, false);
        _currentWindow = id;
        _currentWindowRect = rect;
        // Pushed only after the window's own frame is drawn, since that is placed in the parent's
        // coordinates. A window at (10, 10) inside one at (100, 50) stores (110, 60), so its
        // control at (5, 30) lands at (115, 90).
        Origins[_depth++] = screen.Position;
        // Layout area in window coordinates, below the title and inside the padding: a 200 by 100
        // window with default style gets x 4, y 22, width 192 and height 74.
        ImmediateLayout.PushRoot(new RectF(style.Padding.Left, titleHeight, Math.Max(0f, rect.Width - style.Padding.Horizontal), Math.Max(0f, rect.Height - titleHeight - style.Padding.Bottom)));
        try
        {
            draw(id);
        }
        finally
        {
            // Runs even if draw throws, so the enclosing window gets back its layout, origin and
            // identity before the exception goes on.
            ImmediateLayout.PopRoot();
            _depth--;
            // Picks up any dragging done by draw, and must come before the outer rectangle is
            // restored. The window was painted at its old place; it moves next frame if the caller
            // passes the returned rectangle back.
            rect = _currentWindowRect;
            _currentWindow = outerWindow;
            _currentWindowRect = outerRect;
        }
        return rect;
    }

    /// <summary>Inside a window: pressing in <paramref name="dragArea"/> (window coordinates) drags the window with the pointer.</summary>
    public static void DragWindow(RectF dragArea)
    {
        RequirePass();
        if (_currentWindow < 0)
            return;
        var pointer = Pointer;
        if (Enabled && InputState.GetMouseButtonDown(0) && ToScreen(dragArea).Contains(pointer))
        {
            // The frame of the press only claims the drag; movement starts in the next frame, once
            // EndPass has stored this pointer position.
            _draggedWindow = _currentWindow;
            return;
        }
        // The pointer may leave the drag area during a drag, because from here only the claimed
        // window id matters.
        if (_draggedWindow != _currentWindow)
            return;
        if (!InputState.GetMouseButton(0))
        {
            _draggedWindow = -1;
            return;
        }
        // A pointer going from (100, 100) to (108, 103) shifts the window by 8 and 3 pixels.
        var moved = pointer - _lastPointer;
        _currentWindowRect = _currentWindowRect with { X = _currentWindowRect.X + moved.X, Y = _currentWindowRect.Y + moved.Y };
    }

    /// <summary>
    /// Clears only what belongs to a single pass; pressed, focused and dragged ids carry over from
    /// the frame before. Restarting the count at 0 is what gives the same control the same id
    /// again.
    /// </summary>
    internal static void BeginPass()
    {
        InPass = true;
        _nextControl = 0;
        _depth = 0;
        _clipDepth = 0;
        _currentWindow = -1;
        ImmediateLayout.BeginPass(new RectF(0f, 0f, ScreenInfo.Width, ScreenInfo.Height));
    }

    internal static void EndPass()
    {
        InPass = false;
        ImmediateLayout.EndPass();
        _lastPointer = Pointer;
        // The press is forgotten only after the controls have run, since Press still needs the id
        // in the frame of the release to report a click.
        if (!InputState.GetMouseButton(0))
            _pressedControl = 0;
    }

    /// <summary>
    /// Old entries in Origins and Clips can stay, as depths of 0 put them out of reach.
    /// </summary>
    internal static void Reset()
    {
        Skin = new GuiSkin();
        Color = Rgba.White;
        BackgroundColor = Rgba.White;
        ContentColor = Rgba.White;
        Enabled = true;
        Painter = new NullGuiPainter();
        InPass = false;
        _depth = 0;
        _clipDepth = 0;
        _nextControl = 0;
        _pressedControl = 0;
        _focusedControl = 0;
        _draggedWindow = -1;
        _currentWindow = -1;
        _lastPointer = default;
        ImmediateLayout.Reset();
    }

    /// <summary>The next control's id, counted from 1 in each pass so that ids stay stable while the drawing code does.</summary>
    internal static int NextControl()
    {
        RequirePass();
        return ++_nextControl;
    }

    private static void RequirePass()
    {
        if (!InPass)
            throw new InvalidOperationException("immediate-mode GUI calls run only inside OnImmediateGui");
    }

    /// <summary>Controls outside <paramref name="rect"/> (current coordinates) are neither drawn nor hit until <see cref="PopClip"/>.</summary>
    internal static void PushClip(RectF rect)
    {
        if (_clipDepth == MaxWindowDepth)
            throw new InvalidOperationException($"immediate-mode clip areas nest deeper than {MaxWindowDepth}");
        // Stored in screen coordinates, so the area stays put when a window opened later changes
        // the current origin.
        Clips[_clipDepth++] = ToScreen(rect);
    }

    /// <summary>
    /// Stops at 0, so a surplus pop cannot lead to a negative index.
    /// </summary>
    internal static void PopClip() => _clipDepth = Math.Max(0, _clipDepth - 1);

    /// <summary>The pointer is over the rectangle (current coordinates) and inside the clip area.</summary>
    internal static bool IsPointerOver(RectF rect) => IsOver(ToScreen(rect));

    internal static void Fill(RectF rect, Rgba color) => Tint(ToScreen(rect), color);

    /// <summary>
    /// Empty or null text is zero wide but still one font size high, and never reaches the painter.
    /// </summary>
    internal static Vector2 Measure(string text, GuiStyle style) =>
        string.IsNullOrEmpty(text) ? new Vector2(0f, style.FontSize) : Painter.MeasureText(text, style.FontSize);

    private static bool IsOver(RectF screen)
    {
        var pointer = Pointer;
        return screen.Contains(pointer) && (_clipDepth == 0 || Clips[_clipDepth - 1].Contains(pointer));
    }

    /// <summary>
    /// Comparisons are strict: rectangles that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Adds only the innermost origin, because each stored origin already includes those of the
    /// windows around it.
    /// </summary>
    private static RectF ToScreen(RectF rect)
    {
        if (_depth == 0)
            return rect;
        var origin = Origins[_depth - 1];
        return rect with { X = rect.X + origin.X, Y = rect.Y + origin.Y };
    }

    /// <summary>True when the control was clicked this frame; <paramref name="held"/> while it is pressed.</summary>
    private static bool Press(int id, RectF screen, out bool held)
    {
        held = false;
        if (!Enabled)
            return false;
        var over = IsOver(screen);
        // Where controls overlap, the one called last overwrites the id and so keeps the press.
        if (over && InputState.GetMouseButtonDown(0))
            _pressedControl = id;
        // Being held does not depend on the pointer position, so a control stays pressed when the
        // pointer slides off; the click below does need it over the control at release.
        held = _pressedControl == id && InputState.GetMouseButton(0);
        return _pressedControl == id && over && InputState.GetMouseButtonUp(0);
    }

    private static string EditText(RectF rect, string text, GuiStyle style, bool multiline)
    {
        var id = NextControl();
        var screen = ToScreen(rect);
        if (Enabled && InputState.GetMouseButtonDown(0))
        {
            // A field gives up only its own focus. With field 2 focused, a click on field 1 sets
            // 1, and field 2 then leaves that alone.
            if (IsOver(screen))
                _focusedControl = id;
            else if (_focusedControl == id)
                _focusedControl = 0;
        }
        // A disabled field neither edits nor looks focused, but its id is kept, so it takes typing
        // again once enabled.
        var focused = Enabled && _focusedControl == id;
        var edited = focused ? Edit(text ?? string.Empty, multiline) : text ?? string.Empty;
        DrawControl(screen, edited, style, focused);
        return edited;
    }

    /// <summary>
    /// Works on the end of the text only, in the order deletion, line break, typed characters:
    /// "abc" with Backspace and a typed "d" in one frame gives "abd".
    /// </summary>
    private static string Edit(string text, bool multiline)
    {
        if (InputState.GetKeyDown(InputKey.Backspace) && text.Length > 0)
            text = text[..^1];
        if (multiline && InputState.GetKeyDown(InputKey.Return))
            text += "\n";
        var typed = InputState.TextTyped;
        foreach (var character in typed)
        {
            // The first printable character appends the printable part of the whole input and ends
            // the loop; input of control characters alone leaves the text as it is. Backspace and
            // Return are thus handled only by the key checks above.
            if (!char.IsControl(character))
                return text + Printable(typed);
        }
        return text;
    }

    private static string Printable(string typed) => string.Concat(typed.Where(static c => !char.IsControl(c)));

    private static void DrawControl(RectF screen, string text, GuiStyle style, bool active) => DrawControl(screen, screen, text, style, active);

    /// <summary>Paints the control's background over <paramref name="screen"/> and its text inside <paramref name="textArea"/> (a window's title bar).</summary>
    private static void DrawControl(RectF screen, RectF textArea, string text, GuiStyle style, bool active)
    {
        // Culls whole controls: one that overlaps the clip area even partly is painted in full.
        if (_clipDepth > 0 && !Overlaps(screen, Clips[_clipDepth - 1]))
            return;
        // Active wins over hover, so a held button, a toggle that is on or a focused field keeps
        // its active colour under the pointer.
        var background = active ? style.Active : IsOver(screen) ? style.Hover : style.Normal;
        Tint(screen, background);
        if (string.IsNullOrEmpty(text))
            return;
        // Padding wider than the area leaves a size of 0, not a negative one.
        var inner = new RectF(textArea.X + style.Padding.Left, textArea.Y + style.Padding.Top,
            Math.Max(0f, textArea.Width - style.Padding.Horizontal), Math.Max(0f, textArea.Height - style.Padding.Vertical));
        Painter.DrawText(inner, text, style.FontSize, Multiply(Color, ContentColor));
    }

    private static void Tint(RectF screen, Rgba background)
    {
        // A fully transparent style background is skipped, which is how labels paint no box.
        if (background.A > 0f)
            Painter.FillRect(screen, Multiply(Multiply(Color, BackgroundColor), background));
    }

    /// <summary>
    /// Multiplies channel by channel, so white changes nothing and a tint alpha of 0.5 halves the
    /// opacity.
    /// </summary>
    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
