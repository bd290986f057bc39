using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.UI;

namespace Corvane;

/// <summary>The markup reading and sprite quad building that the inline texts share.</summary>
internal static class InlineMarkup
{
    /// <summary>The opening colour markup of a link's colour number: 1 Silver, 2 White, 3 Lime, 5 Purple, 6 red, any other blue.</summary>
    public static string LinkColourMarkup(string number) =>
        int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var colour) ? colour switch
        {
            1 => "<color=Silver>",
            2 => "<color=White>",
            3 => "<color=Lime>",
            5 => "<color=Purple>",
            6 => "<color=red>",
            _ => "<color=blue>",
        } : "<color=blue>";

    /// <summary>
    /// Writes <paramref name="text"/> into <paramref name="builder"/> with every link turned into coloured text and
    /// records each link's vertex range (four vertices per character of the output) in <paramref name="hrefs"/>.
    /// </summary>
    public static string ReplaceLinks(
        StringBuilder builder, string text, Regex linkPattern, int linkTextGroup, Func<Match, string> colourMarkup, List<InlineLinkText.HrefInfo> hrefs)
    {
        builder.Clear();
        hrefs.Clear();
        var p = 0;
        foreach (Match match in linkPattern.Matches(text))
        {
            builder.Append(text, p, match.Index - p);
            builder.Append(colourMarkup(match));
            var linkText = match.Groups[linkTextGroup].Value;
            hrefs.Add(new InlineLinkText.HrefInfo
            {
                startIndex = builder.Length * 4,
                endIndex = (builder.Length + linkText.Length) * 4 - 1,
                name = match.Groups[1].Value,
            });
            builder.Append(linkText).Append("</color>");
            p = match.Index + match.Length;
        }
        builder.Append(text, p, text.Length - p);
        return builder.ToString();
    }

    /// <summary>
    /// The frames of one quad tag: every sprite of the asset whose name holds the tag's name, in asset order; empty
    /// when none does or the numbers do not read. A square sprite is size × width on each side, else size × width wide and size high.
    /// </summary>
    public static SpriteTagInfor[] ReadFrames(Match quadTag, SpriteAsset asset, bool square)
    {
        if (!float.TryParse(quadTag.Groups[2].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
            || !float.TryParse(quadTag.Groups[3].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var width))
            return [];
        var quadSize = new Vector2(size * width, square ? size * width : size);
        var name = quadTag.Groups[1].Value;
        return asset.listSpriteInfor
            .Where(sprite => sprite.name.Contains(name, StringComparison.Ordinal))
            .Select(sprite => new SpriteTagInfor { name = sprite.name, index = quadTag.Index, Length = quadTag.Length, size = quadSize })
            .ToArray();
    }

    /// <summary>The quad of one frame over its tag's placeholder, moved by <paramref name="offset"/>; none when the placeholder was not laid out.</summary>
    public static InlineSpriteInfor? FrameQuad(IReadOnlyList<UiVertex> verts, SpriteTagInfor tag, SpriteAsset? asset, Vector3 offset)
    {
        var anchorIndex = tag.index * 4 + 3;
        if (asset == null || asset.listSpriteInfor.Count == 0 || anchorIndex >= verts.Count)
            return null;
        var rect = asset.listSpriteInfor[0].rect;
        foreach (var sprite in asset.listSpriteInfor)
        {
            if (string.Equals(sprite.name, tag.name, StringComparison.Ordinal))
                rect = sprite.rect;
        }
        return SpriteQuad(verts[anchorIndex].Position + offset, tag.size, rect, asset);
    }

    /// <summary>A sprite quad with its lower-left corner at <paramref name="anchor"/> showing <paramref name="rect"/> of the asset's texture.</summary>
    public static InlineSpriteInfor SpriteQuad(Vector3 anchor, Vector2 size, RectF rect, SpriteAsset asset)
    {
        var quad = new InlineSpriteInfor { textpos = anchor };
        quad.vertices[0] = anchor;
        quad.vertices[1] = anchor + new Vector3(size.X, size.Y, 0f);
        quad.vertices[2] = anchor + new Vector3(size.X, 0f, 0f);
        quad.vertices[3] = anchor + new Vector3(0f, size.Y, 0f);
        var texture = asset.texSource;
        float w = texture?.Width ?? 1, h = texture?.Height ?? 1;
        quad.uv[0] = new Vector2(rect.X / w, rect.Y / h);
        quad.uv[1] = new Vector2((rect.X + rect.Width) / w, (rect.Y + rect.Height) / h);
        quad.uv[2] = new Vector2((rect.X + rect.Width) / w, rect.Y / h);
        quad.uv[3] = new Vector2(rect.X / w, (rect.Y + rect.Height) / h);
        return quad;
    }
}
