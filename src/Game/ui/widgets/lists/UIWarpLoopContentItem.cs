using System.Globalization;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>One item object of a looping list: the slot it stands in and the data item it shows, both -1 while pooled.</summary>
public sealed class UIWarpLoopContentItem : ScriptComponent, IWarpItem
{
    private int index = -1;
    private UIWarpLoopContent? warpLoopContent;
    private UiRect? rectTransform;

    /// <summary>The data item shown; -1 while the item waits in the pool.</summary>
    public int dataIndex { get; set; } = -1;

    /// <summary>Binding a slot moves the item there, names it after the slot and lets the owner fill it.</summary>
    public int Index
    {
        get => index;
        set
        {
            index = value;
            if (warpLoopContent == null)
                return;
            rectTransform ??= SceneObject.GetComponent<UiRect>();
            if (rectTransform != null)
                rectTransform.AnchoredPosition = warpLoopContent.getLocalPositionByIndex(value);
            SceneObject.Name = value.ToString(CultureInfo.InvariantCulture);
            RefreshData();
        }
    }

    public UIWarpLoopContent? WarpContent
    {
        set => warpLoopContent = value;
    }

    public override void OnCreated() => rectTransform = SceneObject.GetComponent<UiRect>();

    /// <summary>Lets the owner fill the item again without moving it.</summary>
    public void RefreshData()
    {
        if (warpLoopContent != null && dataIndex >= 0)
            warpLoopContent.onInitializeItem?.Invoke(SceneObject, index, dataIndex);
    }

    public override void OnDestroying() => warpLoopContent = null;
}
