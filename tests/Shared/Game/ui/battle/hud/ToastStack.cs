/*
 * Builds a small scene tree, a holder with the toast parent and the toast template below it, and
 * puts the toast manager on the holder.
 */
using Platform.Animation;
using Platform.SceneGraph;

/// <summary>An enabled equipment toast manager whose toasts are copies of a template with a clip player, under <see cref="Parent"/>.</summary>
public sealed class ToastStack
{
    public ToastStack()
    {
        var holder = new SceneObject("UIHomePanel");
        Parent = new SceneObject("toasts").Transform;
        Parent.SetParent(holder.Transform, false);
        var template = new SceneObject("toast");
        template.Transform.SetParent(holder.Transform, false);
        var itemHolder = new SceneObject("itemHolder");
        itemHolder.Transform.SetParent(template.Transform, false);
        itemHolder.AddComponent<ClipPlayer>();
        var item = template.AddComponent<UIInGameToastItemController>();
        // The holder is inactive while the manager is added, so that the manager has its template
        // and parent before it first becomes active.
        holder.SetActive(false);
        Manager = holder.AddComponent<UIInGameToastManager>();
        Manager.mToastItem = item;
        Manager.mToastParentTrans = Parent;
        holder.SetActive(true);
    }

    public UIInGameToastManager Manager { get; }

    public Transform Parent { get; }
}
