using System.Globalization;
using Corvane;
using Platform.Core;
using Platform.Lua;
using Platform.Text;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>Rich-text labels (numbers, texts, lengths, 8-bit colours) and toggles (interactable flag, state, change functions).</summary>
public partial class PanelManager
{
    /// <summary>The number in the short "K"/"M" form when <paramref name="isFormat"/> is set, else with group separators.</summary>
    public static void SetRichTextCoinValue(LuaBehaviour? t_lua, int compid, int content, bool isFormat)
    {
        if (RichTextOf(t_lua, compid) is { } label)
            label.Text = isFormat ? Util.FormatRound(content) : content.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>The text with backslash-n turned into line breaks, then the label's bubble fitted to it; a missing text leaves the label as it is.</summary>
    public static void SetRichTextValueAutoSize(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (content == null || RichTextOf(t_lua, compid) is not { } label)
            return;
        label.Text = WithLineBreaks(content);
        if (label.SceneObject.GetComponent<AutoFitTextSize>() is { } sizer && sizer != null)
            sizer.SetSize();
    }

    public static string GetRichTextValue(LuaBehaviour? t_lua, int compid) => RichTextOf(t_lua, compid)?.Text ?? string.Empty;

    /// <summary>The text's length in UTF-16 code units.</summary>
    public static int GetRichTextLength(LuaBehaviour? t_lua, int compid) => RichTextOf(t_lua, compid)?.Text.Length ?? 0;

    public static void SetRichTextColor(LuaBehaviour? t_lua, int compid, byte r, byte g, byte b, byte a)
    {
        if (RichTextOf(t_lua, compid) is { } label)
            label.Color = new Rgba(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    public static void SetToggleEnable(LuaBehaviour? t_lua, int compid, bool isenable)
    {
        if (ToggleOf(t_lua, compid) is { } toggle)
            toggle.Interactable = isenable;
    }

    /// <summary>A change of state reaches the change functions as a tap would; the same state raises nothing.</summary>
    public static void SetToggleisOn(LuaBehaviour? t_lua, int compid, bool ison)
    {
        if (ToggleOf(t_lua, compid) is { } toggle)
            toggle.IsOn = ison;
    }

    public static bool GetToggleValue(LuaBehaviour? t_lua, int compid) => ToggleOf(t_lua, compid)?.IsOn ?? false;

    public static void AddToggleChange(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luafunc)
    {
        if (Live(t_lua) is { } panel)
            panel.AddToggleChange(compid, luafunc);
        else
            luafunc?.Dispose();
    }

    public static void RemoveToggleChange(LuaBehaviour? t_lua, int compid) => Live(t_lua)?.RemoveToggleChange(compid);

    private static RichLabel? RichTextOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, RichTextCode) as RichLabel;

    private static UiToggle? ToggleOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, ToggleCode) as UiToggle;
}
