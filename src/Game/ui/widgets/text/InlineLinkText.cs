using System.Text;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.Text;
using Platform.UI;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// What the inline texts share: the output text with its links read again on every change, the links' boxes, and the
/// click that raises <see cref="onHrefClick"/> with the name of the link under the pointer.
/// </summary>
public abstract class InlineLinkText : UiLabel, IUiPointerClick
{
    /// <summary>One link: its vertex range in the laid-out text, its name and one box per line it covers.</summary>
    public sealed class HrefInfo
    {
        public int startIndex { get; set; }

        public int endIndex { get; set; }

        public string name { get; set; } = "";

        public List<RectF> boxes { get; } = [];
    }

    private static readonly Regex m_spriteTagRegex =
        new(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline | RegexOptions.CultureInvariant);

    private protected readonly StringBuilder textBuilder = new();
    private protected readonly List<HrefInfo> m_HrefInfos = [];
    private protected readonly InlineTextMesh textMesh = new();
    private string m_OutputText = "";
    private protected SpriteAsset? m_spriteAsset;

    /// <summary>The link-click event, raised with the link's name.</summary>
    public CallbackList<string> onHrefClick { get; set; } = new();

    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;

    /// <summary>The text as it is laid out: the text with its links turned into coloured text.</summary>
    public string OutputText => m_OutputText;

    /// <summary>Runs the label's own notification, then reads the links and the quad tags of the text again.</summary>
    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        if (m_HrefInfos == null)
            return;
        m_OutputText = GetOutputText();
        ParseQuadTags();
    }

    /// <summary>The text with every link turned into coloured text; rebuilds the link list.</summary>
    public abstract string GetOutputText();

    public void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (LinkAt(m_HrefInfos, Rect, eventData) is { } name)
            onHrefClick.Invoke(name);
    }

    /// <summary>The name of the first link with a box under the pointer, or none.</summary>
    internal static string? LinkAt(IReadOnlyList<HrefInfo> hrefs, UiRect rect, UiPointerEvent eventData)
    {
        if (!UiGeometry.ScreenPointToLocalPointInRectangle(rect, eventData.Position, eventData.PressEventCamera, out var local))
            return null;
        foreach (var href in hrefs)
        {
            foreach (var box in href.boxes)
            {
                if (box.Contains(local))
                    return href.name;
            }
        }
        return null;
    }

    /// <summary>True when a tag's sprite is size × width on each side; false when it is size × width wide and size high.</summary>
    private protected abstract bool SquareSprites { get; }

    /// <summary>Forgets the tags read before.</summary>
    private protected abstract void ClearTags();

    /// <summary>Keeps the frames of the next tag in text order.</summary>
    private protected abstract void AddTag(SpriteTagInfor[] frames);

    // Without a sprite asset no tag is read; a tag naming no sprite is skipped.
    private void ParseQuadTags()
    {
        ClearTags();
        foreach (Match match in m_spriteTagRegex.Matches(m_OutputText))
        {
            if (m_spriteAsset == null)
                return;
            var frames = InlineMarkup.ReadFrames(match, m_spriteAsset, SquareSprites);
            if (frames.Length > 0)
                AddTag(frames);
        }
    }
}
