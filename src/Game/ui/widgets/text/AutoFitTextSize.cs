/*
 * Fits the parent rect to the label on this object, once on creation and again at each SetSize
 * call. The label's preferred size plus margins gives the new size, and the label itself is moved
 * only when m_iscenter is off.
 */
using System.Numerics;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Corvane;

/// <summary>Sizes a chat-bubble background (the text's parent) to its text, with margins and a smallest width.</summary>
public sealed class AutoFitTextSize : ScriptComponent
{
    private const float UnchangedWidth = 0.01f;

    [Authored] public float m_offset_x = 102f;
    [Authored] public float m_offset_y = 160f;
    [Authored] public float m_min_size = 500f;
    [Authored] public float m_text_offset = 25f;
    [Authored] public bool m_iscenter = true;
    [Authored] public bool m_multline = true;
    [Authored] public bool m_isFlip;
    [Authored] public bool m_Lower_corner_alignment;

    private UiLabel? m_ChatText;
    private UiRect? m_bg_rect;
    private float m_cur_size;

    public override void OnCreated() => SetSize();

    public void SetSize()
    {
        if (m_ChatText == null)
        {
            m_ChatText = SceneObject.GetComponent<UiLabel>();
            m_bg_rect = Transform.Parent as UiRect;
        }
        if (m_ChatText == null || m_bg_rect == null)
            return;
        var w = m_ChatText.PreferredWidth;
        // Only the width is compared, so text of equal width leaves the height alone too; a
        // zero-width first text changes nothing.
        if (MathF.Abs(m_cur_size - w) <= UnchangedWidth)
            return;
        m_cur_size = w;
        var oldHeight = m_bg_rect.SizeDelta.Y;
        var height = m_ChatText.PreferredHeight + m_offset_y;
        var textWidth = m_ChatText.Rect.SizeDelta.X;
        float width;
        // With the default fields, w = 300 gives 602, while w = 700 in a label 600 wide gives 702,
        // or 802 without m_multline.
        if (m_min_size > w + m_offset_x)
            width = m_min_size + m_offset_x;
        else if (textWidth < w + m_offset_x && m_multline)
            width = textWidth + m_offset_x;
        else
            width = w + m_offset_x;
        m_bg_rect.SizeDelta = new Vector2(width, height);
        // Growing from 200 to 260 moves y by +30, which keeps the lower edge in place when the
        // pivot is centred.
        if (m_Lower_corner_alignment)
            m_bg_rect.AnchoredPosition += new Vector2(0f, (oldHeight - height) * -0.5f);
        if (m_iscenter)
            return;
        m_ChatText.Rect.AnchoredPosition = m_isFlip
            ? new Vector2(m_bg_rect.SizeDelta.X - 0.5f * m_offset_x, m_text_offset)
            : new Vector2(0.5f * m_offset_x, m_text_offset);
    }
}
