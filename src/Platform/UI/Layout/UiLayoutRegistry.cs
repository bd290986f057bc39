using Platform.SceneGraph;

namespace Platform.UI.Layout;

/// <summary>
/// The layout groups, content fitters and layout elements that are active and enabled, kept as they switch on and off,
/// so that the late-frame layout pass walks the canvases only in frames where one of them asks for a rebuild.
/// </summary>
internal static class UiLayoutRegistry
{
    private static readonly List<ScriptComponent> Live = [];

    public static void Add(ScriptComponent component) => Live.Add(component);

    public static void Remove(ScriptComponent component) => Live.Remove(component);

    /// <summary>True when a live layout component waits for a rebuild or a group's taking-part children changed in number.</summary>
    public static bool AnyDirty()
    {
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            var component = Live[i];
            // A scene torn down without hooks leaves its components here, marked destroyed.
            if (component.IsDestroyed)
            {
                Live.RemoveAt(i);
                continue;
            }
            var dirty = component switch
            {
                UiLayoutGroup group => group.IsLayoutDirty || group.ChildrenChanged(),
                UiContentFitter fitter => fitter.IsLayoutDirty,
                UiLayoutElement element => element.IsLayoutDirty,
                _ => false,
            };
            if (dirty)
                return true;
        }
        return false;
    }

    public static void Reset() => Live.Clear();
}
