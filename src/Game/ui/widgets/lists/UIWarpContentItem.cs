using Platform.SceneGraph;

namespace Corvane;

/// <summary>One item object of a virtual list: the data index it shows, -1 while it waits in the pool.</summary>
public sealed class UIWarpContentItem : ScriptComponent, IWarpItem
{
    private int index = -1;
    private UIWarpContent? warpContent;

    /// <summary>Binding an index moves the item to its slot, names it ("07", "12", "0-1" when pooled) and lets the owner fill it.</summary>
    public int Index
    {
        get => index;
        set
        {
            index = value;
            if (warpContent == null)
                return;
            Transform.LocalPosition = warpContent.getLocalPositionByIndex(value);
            SceneObject.Name = value < 10 ? "0" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (value >= 0)
                warpContent.onInitializeItem?.Invoke(SceneObject, value);
        }
    }

    public UIWarpContent? WarpContent
    {
        set => warpContent = value;
    }

    public override void OnDestroying() => warpContent = null;
}
