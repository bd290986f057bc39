using System.Numerics;

namespace Corvane;

/// <summary>One frame of one quad tag: the sprite's full name, where the tag stands in the output text, its quad size and the tag's length.</summary>
public sealed class SpriteTagInfor
{
    public string name { get; set; } = "";

    public int index { get; set; }

    public Vector2 size { get; set; }

    public int Length { get; set; }
}
