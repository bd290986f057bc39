using System.Globalization;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>One item object of a multi-template list: its data index (-1 while pooled) and the template it was made from.</summary>
public sealed class UIWarpMultiContentItem : ScriptComponent, IWarpItem
{
    private int index = -1;
    private UIWarpMultiContent? owner;

    public int TypeIdx { get; set; }

    /// <summary>Binding an index moves the item to its place, names it ("07", "12", "0-1" when pooled) and lets the owner fill it.</summary>
    public int Index
    {
        get => index;
        set
        {
            index = value;
            if (owner == null)
                return;
            Transform.LocalPosition = owner.getLocalPositionByIndex(value);
            SceneObject.Name = value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
            RefreshData();
        }
    }

    public UIWarpMultiContent? WarpContent
    {
        set => owner = value;
    }

    /// <summary>Lets the owner fill the item again without moving it.</summary>
    public void RefreshData()
    {
        if (owner != null && index >= 0)
            owner.onInitializeItem?.Invoke(SceneObject, index, TypeIdx);
    }

    public override void OnDestroying() => owner = null;
}
