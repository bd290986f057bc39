using Corvane;
using Platform.Lua;
using Platform.Rendering;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// The tutorial guide's hole (32) and the texture widgets (19): a loaded texture, a model view's render texture, the
/// second background material and the grey look.
/// </summary>
public partial class PanelManager
{
    /// <summary>Puts the guide layer's hole at centre (<paramref name="x"/>, <paramref name="y"/>) with width <paramref name="w"/> and height <paramref name="h"/>.</summary>
    public static void SetRectMaskGuidePos(LuaBehaviour? t_lua, int compid, int x, int y, int w, int h) =>
        (WidgetOf(t_lua, compid, RectMaskGuideCode) as RectMaskGuide)?.UpdatePos(x, y, w, h);

    /// <summary>
    /// Shows the render texture of the active object named <paramref name="Rt_name"/>: what the camera on it renders
    /// into. Nothing without such an object or a camera with a render texture.
    /// </summary>
    public static void SetRT(LuaBehaviour? t_lua, int compid, string? Rt_name)
    {
        if (TextureOf(t_lua, compid) is not { } widget || string.IsNullOrEmpty(Rt_name))
            return;
        if (SceneQuery.FindByName(Rt_name)?.GetComponent<Camera>() is { TargetTexture: { } target })
            widget.SetTexture(target);
    }

    /// <summary>Loads and shows the texture, then calls <paramref name="onComplete"/> once; nothing for an empty name.</summary>
    public static void SetTextureAndFinish(LuaBehaviour? t_lua, int compid, string? texName, ScriptFunctionRef? onComplete)
    {
        if (TextureOf(t_lua, compid) is { } widget && !string.IsNullOrEmpty(texName))
            widget.SetTextureAndFinish(texName, ScriptFunctionHandle.Of(onComplete));
        else
            onComplete?.Dispose();
    }

    /// <summary>
    /// Loads and shows the texture; <paramref name="func"/> runs after this and every later completed load of the widget
    /// until the next call replaces it. Nothing for an empty name.
    /// </summary>
    public static void SetTexture(LuaBehaviour? t_lua, int compid, string? texName, ScriptFunctionRef? func)
    {
        if (TextureOf(t_lua, compid) is not { } widget || string.IsNullOrEmpty(texName))
        {
            func?.Dispose();
            return;
        }
        widget.SetTexture(texName, func == null ? null : () => func.Call());
    }

    /// <summary>The second-colour background material, or the widget's first material again; nothing without a second one.</summary>
    public static void SetTextureColorBg2(LuaBehaviour? t_lua, int compid, bool isColorBg2) => TextureOf(t_lua, compid)?.SetMat2ColorBg(isColorBg2);

    /// <summary>Greys the texture widget or restores its colours.</summary>
    public static void SetGray(LuaBehaviour? t_lua, int compid, bool value, bool isInMask) => TextureOf(t_lua, compid)?.SetGrey(value, isInMask);

    private static UITexture? TextureOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, TextureCode) as UITexture;
}
