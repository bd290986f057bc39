using System.Numerics;
using Platform.Core;

namespace Corvane;

/// <summary>One sprite of a sprite asset: its number, its name and its rectangle in the asset's texture, in texels from the lower-left corner.</summary>
public sealed class SpriteInfor
{
    public int ID { get; set; }

    public string name { get; set; } = "";

    public Vector2 pivot { get; set; }

    public RectF rect { get; set; }
}
