using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Lua;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// The local transform, size and parent of a panel's layout rectangles (15), its sliders (6) and its text labels
/// (2, and 26 for rich text). Texts turn every backslash-n pair into a line break.
/// </summary>
public partial class PanelManager
{
    private const string EscapedLineBreak = "\\n";

    public static void SetLocalScale(LuaBehaviour? t_lua, int compid, float x, float y, float z)
    {
        if (RectOf(t_lua, compid) is { } rect)
            rect.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>The local rotation of the Euler angles, replacing the previous one.</summary>
    public static void SetLocalRotation(LuaBehaviour? t_lua, int compid, float x, float y, float z)
    {
        if (RectOf(t_lua, compid) is { } rect)
            rect.LocalEulerAngles = new Vector3(x, y, z);
    }

    public static void SetLocalPosition(LuaBehaviour? t_lua, int compid, float x, float y, float z)
    {
        if (RectOf(t_lua, compid) is { } rect)
            rect.LocalPosition = new Vector3(x, y, z);
    }

    /// <summary>The rectangle's local position; zero when it is missing.</summary>
    public static Vector3 GetLocalPosition(LuaBehaviour? t_lua, int compid) => RectOf(t_lua, compid)?.LocalPosition ?? Vector3.Zero;

    public static void SetSizeDelta(LuaBehaviour? t_lua, int compid, float width, float height)
    {
        if (RectOf(t_lua, compid) is { } rect)
            rect.SizeDelta = new Vector2(width, height);
    }

    /// <summary>Moves the rectangle under the parent, keeping its world placement.</summary>
    public static void SetParent(LuaBehaviour? t_lua, int compid, UiRect? parent)
    {
        if (RectOf(t_lua, compid) is { } rect && parent != null)
            rect.SetParent(parent, worldPositionStays: true);
    }

    public static void SetParent(int pid, int compid, int parentpid) => SetParent(PanelOf(pid), compid, RectOf(PanelOf(pid), parentpid));

    /// <summary>Moves a rectangle of the sub-panel under a rectangle of the panel itself.</summary>
    public static void SetParent(int pid, int subpid, int compid, int parentpid) => SetParent(PanelOf(pid, subpid), compid, RectOf(PanelOf(pid), parentpid));

    /// <summary>Sets the slider's value; the slider keeps it in range and raises its change event.</summary>
    public static void SetSliderValue(LuaBehaviour? t_lua, int compid, float value)
    {
        if (SliderOf(t_lua, compid) is { } slider)
            slider.Value = value;
    }

    public static void SetSliderMinValue(LuaBehaviour? t_lua, int compid, float value)
    {
        if (SliderOf(t_lua, compid) is { } slider)
            slider.MinValue = value;
    }

    public static void SetSliderMaxValue(LuaBehaviour? t_lua, int compid, float value)
    {
        if (SliderOf(t_lua, compid) is { } slider)
            slider.MaxValue = value;
    }

    public static float GetSliderValue(LuaBehaviour? t_lua, int compid) => SliderOf(t_lua, compid)?.Value ?? 0f;

    public static float GetSliderMinValue(LuaBehaviour? t_lua, int compid) => SliderOf(t_lua, compid)?.MinValue ?? 0f;

    public static float GetSliderMaxValue(LuaBehaviour? t_lua, int compid) => SliderOf(t_lua, compid)?.MaxValue ?? 0f;

    public static void AddSliderChange(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luafunc)
    {
        if (Live(t_lua) is { } panel)
            panel.AddSliderChange(compid, luafunc);
        else
            luafunc?.Dispose();
    }

    public static void RemoveSliderChange(LuaBehaviour? t_lua, int compid) => Live(t_lua)?.RemoveSliderChange(compid);

    /// <summary>Tweens the slider's value to <paramref name="value"/> over <paramref name="duration"/> seconds, each step as a set.</summary>
    public static void ChangeSliderValue(LuaBehaviour? t_lua, int compid, float value, float duration)
    {
        if (SliderOf(t_lua, compid) is { } slider)
            Tweens.To(() => slider.Value, v => slider.Value = v, value, duration);
    }

    public static void SetTextValue(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (LabelOf(t_lua, compid) is { } label)
            label.Text = WithLineBreaks(content);
    }

    /// <summary>The number in the short form of <see cref="Util.FormatRound"/>, or with group separators and no fraction.</summary>
    public static void SetTextCoinValue(LuaBehaviour? t_lua, int compid, int content, bool isFormat)
    {
        if (LabelOf(t_lua, compid) is { } label)
            label.Text = isFormat ? Util.FormatRound(content) : string.Format(CultureInfo.CurrentCulture, "{0:N0}", content);
    }

    /// <summary>As <see cref="SetTextValue(LuaBehaviour?, int, string?)"/>; the widget library has no bubble sizer to refit.</summary>
    public static void SetTextValueAutoSize(LuaBehaviour? t_lua, int compid, string? content) => SetTextValue(t_lua, compid, content);

    public static string GetTextValue(LuaBehaviour? t_lua, int compid) => LabelOf(t_lua, compid)?.Text ?? string.Empty;

    /// <summary>The number of UTF-16 code units of the label's text.</summary>
    public static int GetTextLength(LuaBehaviour? t_lua, int compid) => LabelOf(t_lua, compid)?.Text.Length ?? 0;

    public static void SetTextColor(LuaBehaviour? t_lua, int compid, float r, float g, float b, float a)
    {
        if (LabelOf(t_lua, compid) is { } label)
            label.Color = new Rgba(r, g, b, a);
    }

    public static void SetRichTextValue(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (WidgetOf(t_lua, compid, RichTextCode) is RichLabel label)
            label.Text = WithLineBreaks(content);
    }

    /// <summary>The text with every backslash-n pair turned into a line break; none is the empty text.</summary>
    public static string WithLineBreaks(string? content) => content?.Replace(EscapedLineBreak, "\n", StringComparison.Ordinal) ?? string.Empty;

    private static UiRect? RectOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, LayoutRectCode) as UiRect;

    private static UiSlider? SliderOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, SliderCode) as UiSlider;

    private static UiLabel? LabelOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, TextCode) as UiLabel;
}
