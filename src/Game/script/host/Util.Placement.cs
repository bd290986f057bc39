using System.Numerics;
using Corvane.AssetManagement;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// Moving elements for the scripts: attaching children with their local placement reset, loading and cloning UI
/// elements, positions, rotations (Euler degrees), scales, sizes, sibling order and the canvas position of an element.
/// A missing element changes nothing.
/// </summary>
public static partial class Util
{
    public const int TemplateLoadingPriority = 900;

    private const string CanvasObjectName = "Canvas";
    private const string CanvasPositionLog = "t_obj.name:";

    /// <summary>Attaches the object under the parent at the parent's origin with no rotation; its scale keeps its world size.</summary>
    public static void SetParent(SceneObject? p_parent, SceneObject? p_obj)
    {
        if (Live(p_parent) is not { } parent || Live(p_obj) is not { } child)
            return;
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Attaches the child at the parent's origin with unit scale, and a UI child at anchored position (0, 0).</summary>
    public static SceneObject? AddChild(SceneObject? parent, SceneObject? child)
    {
        if (Live(parent) is { } p && Live(child) is { } c)
            Attach(p.Transform, c.Transform, resetAnchor: true);
        return child;
    }

    public static void AddTransChild(Transform? parent, Transform? child)
    {
        if (Live(parent) is { } p && Live(child) is { } c)
            Attach(p, c, resetAnchor: true);
    }

    /// <summary>Attaches the child like <see cref="AddChild"/>, anchored position kept, and gives its whole subtree the parent's layer.</summary>
    public static SceneObject? AddChildWithLayer(SceneObject? parent, SceneObject? child)
    {
        if (Live(parent) is { } p && Live(child) is { } c)
        {
            Attach(p.Transform, c.Transform, resetAnchor: false);
            SetLayer(c, p.Layer);
        }
        return child;
    }

    /// <summary>Sets the layer of the object and of every descendant, depth first.</summary>
    public static void SetLayer(SceneObject? go, int layer)
    {
        if (Live(go) is not { } node)
            return;
        node.Layer = layer;
        var transform = node.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            SetLayer(transform.GetChild(i).SceneObject, layer);
    }

    /// <summary>Attaches the rectangle keeping its local values, then sets its anchored position.</summary>
    public static void SetParentAndPos(UiRect? src, UiRect? parent, int x, int y)
    {
        if (Live(src) is not { } rect || Live(parent) is not { } holder)
            return;
        rect.SetParent(holder, worldPositionStays: false);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// Loads the lower-cased UI asset and attaches it under the parent with <see cref="AddChild"/>; <paramref name="func"/>
    /// then hears its transform and is released. A failed load calls nothing.
    /// </summary>
    public static void LoadTemplate(string? abName, Transform? parent, ScriptFunctionRef? func)
    {
        var resources = Live(parent) == null || string.IsNullOrEmpty(abName) ? null : UIResMgr.instance;
        if (resources == null)
        {
            func?.Dispose();
            return;
        }
        resources.LoadPanel(abName!.ToLowerInvariant(), (_, go) =>
        {
            using (func)
            {
                if (go == null)
                    return;
                go.SetActive(true);
                AddChild(Live(parent)?.SceneObject, go);
                func?.Call(go.Transform);
            }
        }, TemplateLoadingPriority);
    }

    /// <summary>A clone under the same parent, named exactly as the source, at its own local x and y with z 0.</summary>
    public static SceneObject? InstanceObject(SceneObject? go)
    {
        if (Live(go) is not { } source)
            return null;
        var clone = SceneObject.Clone(source, Vector3.Zero, Quaternion.Identity, source.Transform.Parent);
        var local = clone.Transform.LocalPosition;
        clone.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        clone.Name = source.Name;
        return clone;
    }

    public static void SetLocalPos(Transform? t, float x, float y, float z)
    {
        if (Live(t) is { } element)
            element.LocalPosition = new Vector3(x, y, z);
    }

    public static void SetLocalPosX(Transform? t, float x)
    {
        if (Live(t) is { } element)
            element.LocalPosition = element.LocalPosition with { X = x };
    }

    public static void SetLocalPosY(Transform? t, float y)
    {
        if (Live(t) is { } element)
            element.LocalPosition = element.LocalPosition with { Y = y };
    }

    public static void SetPos(Transform? t, float x, float y, float z)
    {
        if (Live(t) is { } element)
            element.Position = new Vector3(x, y, z);
    }

    public static void SetUIRect2Pos(UiRect? src, float x, float y, float z, bool isLocal)
    {
        if (Live(src) is not { } rect)
            return;
        if (isLocal)
            rect.LocalPosition = new Vector3(x, y, z);
        else
            rect.Position = new Vector3(x, y, z);
    }

    public static void SetAnchorPos(UiRect? t, float x, float y)
    {
        if (Live(t) is { } rect)
            rect.AnchoredPosition = new Vector2(x, y);
    }

    public static void SetAnchorPos2TargetPos(UiRect? src, UiRect? target)
    {
        if (Live(src) is { } rect && Live(target) is { } template)
            rect.AnchoredPosition = template.AnchoredPosition;
    }

    public static void SetSizeDelta(UiRect? t, float x, float y)
    {
        if (Live(t) is { } rect)
            rect.SizeDelta = new Vector2(x, y);
    }

    /// <summary>Sets the size delta when the transform is a UI rectangle; nothing otherwise.</summary>
    public static void SetSizeDeltaByTrans(Transform? t, float x, float y) => SetSizeDelta(Live(t) as UiRect, x, y);

    public static void SetImgNativeSize(AtlasImage? img) => Live(img)?.ResetSize();

    public static void SetLocalRotation(Transform? t, float x, float y, float z)
    {
        if (Live(t) is { } element)
            element.LocalEulerAngles = new Vector3(x, y, z);
    }

    public static void SetRotation(Transform? t, float x, float y, float z)
    {
        if (Live(t) is { } element)
            element.EulerAngles = new Vector3(x, y, z);
    }

    public static void SetLocalScale(Transform? t, float x, float y, float z)
    {
        if (Live(t) is { } element)
            element.LocalScale = new Vector3(x, y, z);
    }

    public static void SetScale(Transform? trans, float targetValue) => SetLocalScale(trans, targetValue, targetValue, targetValue);

    public static void SetAsFirstSibling(Transform? t) => Live(t)?.SetAsFirstSibling();

    public static void SetAsLastSibling(Transform? t) => Live(t)?.SetAsLastSibling();

    public static void SetSiblingIndex(Transform? t, int index) => Live(t)?.SetSiblingIndex(index);

    /// <summary>
    /// Puts the object at the interface's world point of a screen point. An overlay canvas, which has no interface
    /// camera on the desktop, lays its world out in screen pixels, so the screen point is the world point there.
    /// </summary>
    public static void SetPosWithScreenPos(SceneObject? go, float x, float y)
    {
        if (Live(go) is not { } target || CanvasManager.Instance is not { } canvases)
            return;
        var screen = new Vector3(x, y, 0f);
        target.Transform.Position = canvases.UICamera is { } camera && camera != null ? camera.ScreenToWorldPoint(screen) : screen;
    }

    /// <summary>
    /// The interface's world point over a point of the fight, seen through the fight's main camera; zero without that
    /// camera or a canvas manager. An overlay canvas without an interface camera maps through the screen.
    /// </summary>
    public static Vector3 GetUICameraWorldPos(Vector3 worldPos)
    {
        var camera = Kernel.CameraRig.CameraRigManager.Instance.MainCamera;
        var canvases = CanvasManager.Instance;
        return camera != null && canvases != null ? canvases.WorldToInterfacePoint(camera, worldPos) : Vector3.Zero;
    }

    /// <summary>
    /// The element's position as a local point of the "Canvas" rectangle, through the canvas's camera (an overlay
    /// canvas takes the world x and y as the screen point); (0, 0) without such a canvas.
    /// </summary>
    public static Vector2 GetUIPositionInCanvas(Transform? t_obj)
    {
        if (Live(t_obj) is not { } element)
            return Vector2.Zero;
        Debug.Log(CanvasPositionLog + element.SceneObject.Name);
        var canvasObject = SceneQuery.FindByName(CanvasObjectName);
        var canvas = canvasObject?.GetComponent<UiCanvas>();
        if (canvas == null || canvasObject!.Transform is not UiRect canvasRect)
            return Vector2.Zero;
        var camera = canvas.WorldCamera;
        var world = element.Position;
        var screen = camera == null ? new Vector2(world.X, world.Y) : UiGeometry.WorldToScreenPoint(camera, world);
        return UiGeometry.ScreenPointToLocalPointInRectangle(canvasRect, screen, camera, out var local) ? local : Vector2.Zero;
    }

    // Reparents, then resets the local placement, so the child ends at the parent's origin whatever it was before.
    private static void Attach(Transform parent, Transform child, bool resetAnchor)
    {
        child.SetParent(parent, worldPositionStays: true);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
        child.LocalScale = Vector3.One;
        if (resetAnchor && child is UiRect rect)
            rect.AnchoredPosition = Vector2.Zero;
    }
}
