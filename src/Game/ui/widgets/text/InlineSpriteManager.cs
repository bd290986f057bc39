using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;

namespace Corvane;

/// <summary>
/// The older inline sprite component on a plain text: each "&lt;sprite=N/&gt;" tag becomes four blanks and a square
/// sprite placed at the end of the text written so far, with its measurements logged.
/// </summary>
public sealed class InlineSpriteManager : ScriptComponent
{
    private const string SpriteTagStart = "<sprite=";
    private const string SpriteTagEnd = "/>";
    private const string Placeholder = "    ";

    private readonly List<InlineSpriteInfor> listSprite = [];
    private readonly TextLayout m_textGenerator = new();
    private readonly SpriteMeshAssembler spriteMesh = new();
    private UiLabel? m_text;
    private TextSettings? m_textSetting;
    private SpriteGraphic? m_spriteGraphic;
    private string dealText = "";

    public SpriteAsset? m_spriteAsset { get; set; }

    /// <summary>The sprite quads placed so far.</summary>
    public IReadOnlyList<InlineSpriteInfor> Sprites => listSprite;

    public override void OnCreated()
    {
        m_text = SceneObject.GetComponent<UiLabel>();
        m_textSetting = m_text?.GetGenerationSettings(Vector2.Zero);
        m_spriteGraphic = SceneObject.GetComponentInChildren<SpriteGraphic>();
    }

    /// <summary>Takes the text's string, empties the text and writes it again piece by piece, placing a sprite for each tag.</summary>
    public void SaveTextfor()
    {
        if (m_text == null)
            return;
        dealText = m_text.Text;
        m_text.Text = "";
        DealTextInfor(dealText);
    }

    private void DealTextInfor(string value)
    {
        if (m_text == null || m_textSetting == null)
            return;
        // Without sprites the text is written back as it was rather than left empty.
        if (m_spriteAsset == null || m_spriteAsset.listSpriteInfor.Count == 0)
        {
            m_text.Text += value;
            return;
        }
        while (true)
        {
            var p = value.IndexOf(SpriteTagStart, StringComparison.Ordinal);
            var end = p < 0 ? -1 : value.IndexOf(SpriteTagEnd, p, StringComparison.Ordinal);
            // A tag without its end or without a readable number stays as plain text.
            if (end < 0 || !TryReadNumber(value[p..end], out var number))
            {
                m_text.Text += value;
                Draw();
                return;
            }
            m_text.Text += value[..p];
            var anchor = EndOfText(m_text.Text);
            m_text.Text += Placeholder;
            var rest = value[p..];
            Debug.Log("value:" + rest);
            var side = m_textGenerator.GetPreferredWidth(Placeholder, m_textSetting);
            SaveSpriteInfor(anchor, side, number);
            Debug.Log("sprite index:" + number.ToString(CultureInfo.InvariantCulture));
            value = value[(end + SpriteTagEnd.Length)..];
        }
    }

    // The lower-right end of what is written so far: the last line's width, at the depth of the whole text.
    private Vector3 EndOfText(string text)
    {
        var label = m_text!;
        var width = m_textGenerator.GetPreferredWidth(text, label.GetGenerationSettings(Vector2.Zero));
        var heightSettings = label.GetGenerationSettings(new Vector2(label.Rect.Rect.Width * label.PixelsPerUnit, 0f));
        var height = m_textGenerator.GetPreferredHeight(text, heightSettings);
        Debug.Log("m_Text preferredWidth:" + Invariant(width) + "  m_Text preferredHeight:" + Invariant(height));
        m_textGenerator.Populate(text, heightSettings);
        var lines = m_textGenerator.Lines;
        foreach (var line in lines)
        {
            var at = line.StartCharIndex;
            var character = at < text.Length ? text[at].ToString() : "";
            Debug.Log("start char Index:" + at.ToString(CultureInfo.InvariantCulture) + "start char:" + character + "     line height:" + Invariant(line.Height));
        }
        var lastStart = lines.Count > 0 ? Math.Min(lines[^1].StartCharIndex, text.Length) : 0;
        var x = m_textGenerator.GetPreferredWidth(text.AsSpan(lastStart), m_textSetting!);
        var anchor = new Vector3(x, -height, 0f);
        Debug.Log("text pos:" + anchor.ToString(null, CultureInfo.InvariantCulture));
        return anchor;
    }

    private void SaveSpriteInfor(Vector3 anchor, float side, int number)
    {
        var asset = m_spriteAsset!;
        var rect = asset.listSpriteInfor[0].rect;
        foreach (var sprite in asset.listSpriteInfor)
        {
            if (sprite.ID == number)
                rect = sprite.rect;
        }
        listSprite.Add(InlineMarkup.SpriteQuad(anchor, new Vector2(side, side), rect, asset));
    }

    private void Draw() => spriteMesh.Draw(listSprite, m_spriteGraphic);

    private static bool TryReadNumber(string tag, out int number) =>
        int.TryParse(tag.Trim().Replace(SpriteTagStart, "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
