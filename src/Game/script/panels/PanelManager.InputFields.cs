using Platform.Lua;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>Input fields: text, character limit, input type and script functions on their text changes.</summary>
public partial class PanelManager
{
    private const int HighestScriptInputType = (int)UiContentType.Password;

    public static void SetInputFieldValue(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (InputFieldOf(t_lua, compid) is { } field)
            field.Text = content ?? string.Empty;
    }

    public static void SetInputLimit(LuaBehaviour? t_lua, int compid, int len)
    {
        if (InputFieldOf(t_lua, compid) is { } field)
            field.CharacterLimit = len;
    }

    /// <summary>A negative limit is ignored.</summary>
    public static void SetInputLimit(int pid, int compid, int len)
    {
        if (len >= 0)
            SetInputLimit(PanelOf(pid), compid, len);
    }

    public static void SetInputLimit(int pid, int subpid, int compid, int len)
    {
        if (len >= 0)
            SetInputLimit(PanelOf(pid, subpid), compid, len);
    }

    /// <summary>0 standard, 1 auto-correct, 2 password.</summary>
    public static void SetInputType(LuaBehaviour? t_lua, int compid, int itype)
    {
        if (InputFieldOf(t_lua, compid) is { } field)
            field.ContentType = (UiContentType)itype;
    }

    /// <summary>Only the types 0 to 2 are taken.</summary>
    public static void SetInputType(int pid, int compid, int itype)
    {
        if (itype is >= 0 and <= HighestScriptInputType)
            SetInputType(PanelOf(pid), compid, itype);
    }

    public static void SetInputType(int pid, int subpid, int compid, int itype)
    {
        if (itype is >= 0 and <= HighestScriptInputType)
            SetInputType(PanelOf(pid, subpid), compid, itype);
    }

    public static string GetInputFieldValue(LuaBehaviour? t_lua, int compid) => InputFieldOf(t_lua, compid)?.Text ?? string.Empty;

    /// <summary>One more listener calling the function with the new text; the listener holds the function until removed.</summary>
    public static void AddInputFieldChange(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luafunc)
    {
        if (luafunc == null)
            return;
        if (InputFieldOf(t_lua, compid) is not { } field)
        {
            luafunc.Dispose();
            return;
        }
        field.OnValueChanged.AddListener(text => CallWithText(luafunc, text));
    }

    public static void RemoveInputFieldChange(LuaBehaviour? t_lua, int compid) => InputFieldOf(t_lua, compid)?.OnValueChanged.RemoveAllListeners();

    private static UiInputField? InputFieldOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, InputFieldCode) as UiInputField;

    private static void CallWithText(ScriptFunctionRef func, string text)
    {
        func.BeginCall();
        try
        {
            func.Push(text);
            func.PCall();
        }
        finally
        {
            func.EndCall();
        }
    }
}
