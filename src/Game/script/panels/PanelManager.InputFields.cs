using Platform.Lua;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>Input fields: text, character limit, input type and script functions on their text changes.</summary>
public partial class PanelManager
{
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

    /// <summary>0 standard, 1 auto-correct, 2 password.</summary>
    public static void SetInputType(LuaBehaviour? t_lua, int compid, int itype)
    {
        if (InputFieldOf(t_lua, compid) is { } field)
            field.ContentType = (UiContentType)itype;
    }

    /// <summary>The limits the id forms pass on; they ignore a negative one.</summary>
    public static bool IsScriptInputLimit(int len) => len >= 0;

    /// <summary>The types the id forms pass on: only 0 to 2.</summary>
    public static bool IsScriptInputType(int itype) => itype is >= 0 and <= (int)UiContentType.Password;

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
