using Platform.SceneGraph;
using Platform.Text;

namespace Corvane;

/// <summary>One name label over a dropped item.</summary>
public sealed class HudName
{
    public UiLabel? UIText { get; set; }

    public Transform? Root { get; set; }

    public void SetPosition(System.Numerics.Vector3 pos)
    {
        if (Root != null)
            Root.Position = pos;
    }
}
