/*
 * Reveals a label's rich text one character at a time through a routine. Creation takes the
 * label's text as the target and blanks the label; start then runs the typing routine, which
 * passes each partial text to a callback. Two buffers drive it: the text typed so far, and a stack
 * with the characters of the tags still open. Both belong to the component, so two routines
 * running at once on it would mix their texts.
 */
using System.Collections;
using System.Text;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Text;

namespace Corvane;

/// <summary>
/// Types the text of its label out one character at a time; tags appear whole and every tag still open is closed on
/// screen, so rich text never shows half a colour or size.
/// </summary>
public sealed class TypeWriterV2 : ScriptComponent
{
    [Authored] private float _typeInternalTime = 0.1f;

    private readonly StringBuilder stringBuilder = new();
    /// <summary>
    /// Holds open tags character by character, brackets included; after "&lt;b&gt;&lt;i&gt;" it has
    /// six entries with the last "&gt;" on top.
    /// </summary>
    private readonly Stack<char> typeStack = new();
    private readonly StringBuilder typeStringBuildertemp = new();
    private readonly StringBuilder typeStringBuilder = new();
    private readonly WaitSeconds wait = new(0f);
    private RichLabel? mText;
    private string mTargetMsg = "";

    public bool IsTyping { get; private set; }

    /// <summary>When set, the remaining characters appear without waiting.</summary>
    public bool IsFastTyper { get; set; }

    public float TypeInternalTime { get => _typeInternalTime; set => _typeInternalTime = value; }

    public override void OnCreated()
    {
        mText = SceneObject.GetComponent<RichLabel>();
        if (mText == null)
            return;
        mTargetMsg = mText.Text;
        mText.Text = "";
    }

    public override void OnStarted()
    {
        if (mText != null)
            StartRoutine(TypeWriterString(mTargetMsg, _typeInternalTime, ShowText));
    }

    /// <summary>Types <paramref name="content"/>, handing each text to show to <paramref name="showContentAction"/>.</summary>
    public IEnumerator TypeWriterString(string content, float typerSpaceTime, Action<string> showContentAction)
    {
        // As an iterator, the body, these checks included, first runs when the routine is
        // advanced, not when the method is called.
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(showContentAction);
        IsTyping = true;
        // Cleared on each run, so fast typing has to be requested after typing has begun.
        IsFastTyper = false;
        stringBuilder.Clear();
        typeStack.Clear();
        var i = 0;
        while (i < content.Length)
        {
            var close = content[i] == '<' && i <= content.Length - 2 ? content.IndexOf('>', i) : -1;
            // A "<" that no ">" follows is typed as a plain character.
            if (close >= 0)
            {
                if (content[i + 1] == '/')
                    PopInnermostTag();
                else
                    PushTag(content, i, close);
                // A tag is added without a callback or a wait. For "<b>A</b>" the callback runs
                // once, at "A", and already receives "<b>A</b>".
                stringBuilder.Append(content, i, close - i + 1);
                i = close + 1;
                continue;
            }
            stringBuilder.Append(content[i]);
            i++;
            showContentAction(TextWithClosedTags());
            if (!IsFastTyper)
                yield return wait.Reset(typerSpaceTime);
        }
        IsTyping = false;
    }

    private void ShowText(string text)
    {
        if (mText != null)
            mText.Text = text;
    }

    private void PushTag(string content, int start, int close)
    {
        for (var c = start; c <= close; c++)
            typeStack.Push(content[c]);
    }

    private void PopInnermostTag()
    {
        // Removes characters back through the nearest "<", whatever name the closing tag carries,
        // so tags must be properly nested.
        while (typeStack.Count > 0 && typeStack.Pop() != '<')
        {
        }
    }

    private string TextWithClosedTags()
    {
        typeStringBuilder.Clear();
        // A stack enumerates from the top, so reversing restores the order in which the tags were
        // written.
        foreach (var c in typeStack.Reverse())
            typeStringBuilder.Append(c);
        typeStringBuildertemp.Clear().Append(stringBuilder);
        var parts = typeStringBuilder.ToString().Split('>', StringSplitOptions.RemoveEmptyEntries);
        // Closes the innermost tag first: "<color=red><b>" splits into "<color=red" and "<b",
        // giving "</b></color>".
        for (var p = parts.Length - 1; p >= 0; p--)
            typeStringBuildertemp.Append(ClosingTagOf(parts[p]));
        return typeStringBuildertemp.ToString();
    }

    private static string ClosingTagOf(string part)
    {
        if (part.Contains("<color", StringComparison.Ordinal))
            return "</color>";
        if (part.Contains("<size", StringComparison.Ordinal))
            return "</size>";
        if (part.Contains("<i", StringComparison.Ordinal))
            return "</i>";
        if (part.Contains("<b", StringComparison.Ordinal))
            return "</b>";
        return "";
    }
}
