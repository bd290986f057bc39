using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>Gives its rectangle a fixed size on creation and moves it right by <see cref="m_offset"/> and down by half a unit.</summary>
public sealed class SetRTRect : ScriptComponent
{
    public Vector2 androd_resolution = new(1200f, 1200f);

    public float m_offset = 50f;

    public override void OnCreated()
    {
        if (Transform is not UiRect rect)
            return;
        rect.SizeDelta = androd_resolution;
        var position = rect.AnchoredPosition3D;
        rect.AnchoredPosition3D = new Vector3(position.X + m_offset, position.Y - 0.5f, position.Z);
    }
}
