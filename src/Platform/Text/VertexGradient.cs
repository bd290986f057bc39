using Platform.Core;

namespace Platform.Text;

/// <summary>Four corner colours that tint each character of a rich label from its top-left to its bottom-right.</summary>
public readonly record struct VertexGradient(Rgba TopLeft, Rgba TopRight, Rgba BottomLeft, Rgba BottomRight)
{
    public static readonly VertexGradient White = new(Rgba.White, Rgba.White, Rgba.White, Rgba.White);
}
