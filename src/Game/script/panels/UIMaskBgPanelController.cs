using System.Numerics;
using Corvane.AssetManagement;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

namespace ScriptHost;

/// <summary>
/// The clickable background behind a panel whose record asks for a mask: the panel asset "UIMaskBgPanel", placed as
/// the panel's first child, whose child "mask" runs the panel's action when clicked. A panel has at most one.
/// </summary>
public sealed class UIMaskBgPanelController : ScriptComponent
{
    public const string PanelName = "UIMaskBgPanel";
    public const string MaskChildName = "mask";

    private static readonly Dictionary<Transform, UIMaskBgPanelController> kAlreadyLoadedMask = [];

    private Transform? owner;
    private Action? mMaskClickEvent;

    /// <summary>Whether the panel of that transform has its mask background.</summary>
    public static bool HasMask(Transform parent) => kAlreadyLoadedMask.ContainsKey(parent);

    internal static void ResetStatics() => kAlreadyLoadedMask.Clear();

    /// <summary>Puts a mask background behind the panel of <paramref name="parent"/>; a click on it runs <paramref name="clickedEvent"/>.</summary>
    public static void ShowMe(Transform? parent, Action? clickedEvent)
    {
        if (parent == null || kAlreadyLoadedMask.ContainsKey(parent))
            return;
        var mask = UIResMgr.instance?.LoadPanelSyncV2(PanelName);
        if (mask == null)
            return;
        var controller = mask.GetComponent<UIMaskBgPanelController>() ?? mask.AddComponent<UIMaskBgPanelController>();
        controller.owner = parent;
        kAlreadyLoadedMask[parent] = controller;
        var transform = mask.Transform;
        transform.SetParent(parent, worldPositionStays: false);
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = Vector3.Zero;
        transform.SetAsFirstSibling();
        if (transform is UiRect rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        controller.mMaskClickEvent = clickedEvent;
        var maskChild = FindChild(transform, MaskChildName);
        if (maskChild == null)
            return;
        var listener = maskChild.GetComponent<UiEventTrigger>() ?? maskChild.AddComponent<UiEventTrigger>();
        var entry = new UiEventTriggerEntry { Kind = UiEventKind.PointerClick };
        entry.Callback.AddListener(_ => controller.mMaskClickEvent?.Invoke());
        listener.Triggers.Add(entry);
    }

    public override void OnDestroying()
    {
        if (owner != null && kAlreadyLoadedMask.TryGetValue(owner, out var controller) && ReferenceEquals(controller, this))
            kAlreadyLoadedMask.Remove(owner);
    }

    private static SceneObject? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (string.Equals(child.SceneObject.Name, name, StringComparison.Ordinal))
                return child.SceneObject;
        }
        return null;
    }
}
