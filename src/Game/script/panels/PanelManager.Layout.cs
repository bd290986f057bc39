using System.Numerics;
using Platform.Animation;
using Platform.Input;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// Where panel objects lie and how large they are: pointer and object positions in screen and root-canvas units,
/// anchored positions, sizes, scales, world rotations and anchor presets of the object any handle names; destroying a
/// panel's object; its clip animations.
/// </summary>
public partial class PanelManager
{
    private const float NoPointerPosition = -10000f;

    private static readonly (Vector2 Min, Vector2 Max, Vector2 Pivot)[] AnchorPresets =
    [
        (Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f)),
        (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f)),
        (new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f)),
        (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f)),
        (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f)),
    ];

    /// <summary>The pointer's screen point, z 0.</summary>
    public static Vector3 GetMousePos() => new(InputState.MousePosition, 0f);

    /// <summary>The pointer in the root canvas's local units; (-10000, -10000) when it does not meet the canvas plane.</summary>
    public static Vector2 GetUIMousePos() =>
        RootCanvas() is { } root && UiGeometry.ScreenPointToLocalPointInRectangle(root.Rect, InputState.MousePosition, root.Camera, out var local)
            ? local
            : new Vector2(NoPointerPosition, NoPointerPosition);

    public static Vector2 GetUIPosition(SceneObject? obj) => RectOf(obj)?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The object's world position in the root canvas's local units, through the canvas camera; (0, 0) when that fails.</summary>
    public static Vector2 GetUIPositionInCanvas(SceneObject? obj)
    {
        if (obj == null || RootCanvas() is not { } root)
            return Vector2.Zero;
        return UiGeometry.ScreenPointToLocalPointInRectangle(root.Rect, GetUIPositionInScreen(obj), root.Camera, out var local) ? local : Vector2.Zero;
    }

    /// <summary>The object's world position as a screen point of the canvas camera; (0, 0) when missing.</summary>
    public static Vector2 GetUIPositionInScreen(SceneObject? obj)
    {
        if (obj == null)
            return Vector2.Zero;
        var world = obj.Transform.Position;
        var camera = RootCanvas()?.Camera;
        return camera == null ? new Vector2(world.X, world.Y) : UiGeometry.WorldToScreenPoint(camera, world);
    }

    public static Vector3 GetUI3DPosition(SceneObject? obj) => obj?.Transform.Position ?? Vector3.Zero;

    /// <summary>The rectangle's width and height after layout; (0, 0) when missing.</summary>
    public static Vector2 GetUISize(SceneObject? obj) => RectOf(obj) is { } rect ? new Vector2(rect.Rect.Width, rect.Rect.Height) : Vector2.Zero;

    public static void SetUIPosition(SceneObject? p_obj, float p_x, float p_y)
    {
        if (RectOf(p_obj) is { } rect)
            rect.AnchoredPosition = new Vector2(p_x, p_y);
    }

    public static void SetUISize(SceneObject? p_obj, float width, float hight)
    {
        if (RectOf(p_obj) is { } rect)
            rect.SizeDelta = new Vector2(width, hight);
    }

    public static void SetUIPos_Size(SceneObject? p_obj, float p_x, float p_y, float p_w, float p_h)
    {
        SetUIPosition(p_obj, p_x, p_y);
        SetUISize(p_obj, p_w, p_h);
    }

    public static void SetUIRootScale(SceneObject? obj, float s_x, float s_y, float s_z)
    {
        if (obj != null)
            obj.Transform.LocalScale = new Vector3(s_x, s_y, s_z);
    }

    public static void SetUIScale(SceneObject? obj, float s_x, float s_y, float s_z) => SetUIRootScale(obj, s_x, s_y, s_z);

    /// <summary>The world rotation of the Euler angles, replacing the previous one.</summary>
    public static void SetUIRotation(SceneObject? p_obj, float x, float y, float z)
    {
        if (p_obj != null)
            p_obj.Transform.EulerAngles = new Vector3(x, y, z);
    }

    /// <summary>Anchors and pivot of the preset (0 stretch, 1 left, 2 right, 3 top, 4 bottom), then the anchored position (0, 0).</summary>
    public static void SetUIAnchorType(SceneObject? p_obj, int atype)
    {
        if (RectOf(p_obj) is not { } rect)
            return;
        if (atype >= 0 && atype < AnchorPresets.Length)
        {
            var (min, max, pivot) = AnchorPresets[atype];
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.Pivot = pivot;
        }
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Destroys the component's object at once, its destruction handler running inside the call. A panel leaves the
    /// panel rules first (slot emptied, visibility forgotten), so a later show of its name loads it again.
    /// </summary>
    public static void DestroySceneObject(LuaBehaviour? t_lua)
    {
        if (Live(t_lua) is not { } panel)
            return;
        if (panel is not ControlLuaBehaviour)
            LuaHelper.GetPanelManager()?.DestroyPanel(panel);
        SceneObject.DestroyNow(panel.SceneObject);
    }

    /// <summary>Plays the clip forwards from its start (a clip player is added when missing); its length, or 0.</summary>
    public static float PlayAnimation1(SceneObject? obj, string? animName) =>
        obj == null ? 0f : Util.PlayAnimationAnim(Util.GetSafeComponent<ClipPlayer>(obj).Transform, animName);

    /// <summary>Plays the clip backwards from its end; its length, or 0.</summary>
    public static float PlayAnimationReverse(SceneObject? obj, string? animName) =>
        obj == null ? 0f : Util.PlayAnimationAnimReverse(Util.GetSafeComponent<ClipPlayer>(obj).Transform, animName);

    /// <summary>
    /// Plays the state of the object's state-machine animator and calls <paramref name="luafunc"/> once when it has
    /// ended; a missing object calls it at once.
    /// </summary>
    public static void PlayBaseResAnim(SceneObject? obj, string? animName, ScriptFunctionRef? luafunc)
    {
        if (obj == null)
        {
            CallOnce(luafunc)?.Invoke();
            return;
        }
        var controller = Util.GetSafeComponent<BaseAnimController>(obj);
        controller.m_CallBack = CallOnce(luafunc);
        controller.SetAnimClip(animName);
        controller.Play();
    }

    /// <summary>Kept for the scripts that still call it; it places nothing.</summary>
    public static void SetSubPidPos2EntityHead(int pid, int subPid, int entityId)
    {
    }

    /// <summary>
    /// Plays the packaged clip "Anim/" + <paramref name="animName"/> on the object, then calls <paramref name="luafunc"/>
    /// once and deactivates the object; a missing object calls it at once.
    /// </summary>
    public static void PlayResAnim(SceneObject? obj, string? animName, ScriptFunctionRef? luafunc)
    {
        if (obj == null)
        {
            CallOnce(luafunc)?.Invoke();
            return;
        }
        var controller = Util.GetSafeComponent<ResAnimController>(obj);
        controller.m_CallBack = CallOnce(luafunc);
        controller.SetAnimClip(animName);
        controller.Play();
    }

    // A completion that calls the script function the first time only and then releases it.
    private static Action? CallOnce(ScriptFunctionRef? luafunc)
    {
        if (luafunc == null)
            return null;
        var pending = luafunc;
        return () =>
        {
            var function = pending;
            pending = null;
            using (function)
                function?.Call();
        };
    }

    private static UiRect? RectOf(SceneObject? obj) => obj != null && obj.Transform is UiRect rect ? rect : null;

    // The active "Canvas" with its canvas, looked up on each call, and the camera it is drawn with.
    private static (UiRect Rect, Platform.Rendering.Camera? Camera)? RootCanvas()
    {
        var canvasObject = Util.GetObj(CanvasName);
        if (canvasObject?.GetComponent<UiCanvas>() is not { } canvas || canvas == null || canvasObject.Transform is not UiRect rect)
            return null;
        return (rect, canvas.WorldCamera);
    }
}
