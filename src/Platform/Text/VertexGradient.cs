using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Text;

/// <summary>Four corner colours that tint each character of a rich label from its top-left to its bottom-right; authored as a record of the four.</summary>
[Authored]
public record struct VertexGradient(Rgba TopLeft, Rgba TopRight, Rgba BottomLeft, Rgba BottomRight)
{
    public static readonly VertexGradient White = new(Rgba.White, Rgba.White, Rgba.White, Rgba.White);
}
