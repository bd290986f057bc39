using Platform.SceneGraph;

namespace Platform.UI.VirtualLists;

/// <summary>The views of one shown item: a copy of the item template, reused for other items as the list scrolls.</summary>
public class ItemViewsHolder
{
    public UiRect Root { get; private set; } = null!;

    public int ItemIndex { get; set; }

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/>, then gathers the views it needs.</summary>
    public void Init(UiRect template, UiRect parent, int itemIndex, bool activate = true, bool collectViews = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = SceneObject.Clone(template.SceneObject, parent);
        Root = (UiRect)copy.Transform;
        ItemIndex = itemIndex;
        copy.SetActive(activate);
        if (collectViews)
            CollectViews();
    }

    /// <summary>Finds the components under <see cref="Root"/> that the item's update fills in.</summary>
    protected virtual void CollectViews()
    {
    }
}
