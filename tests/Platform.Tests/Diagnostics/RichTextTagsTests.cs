/*
 * Checks which angle-bracket runs RichTextTags.Strip takes out as styling and which it leaves as
 * text.
 */
using Platform.Diagnostics;

namespace Platform.Tests.Diagnostics;

public sealed class RichTextTagsTests
{
    /// <summary>
    /// A tag must have its proper form to be removed: "&lt;color=red&gt;" goes, but "&lt;color&gt;"
    /// without a value, "&lt;/color=red&gt;" and "&lt;b=1&gt;" stay, as do unknown names and lone
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Launch New Version! old = , cur = 1</color>", "Launch New Version! old = , cur = 1")]
    [InlineData("<color=#FF33FF>AD(RewardVideo) : OnInit</color>", "AD(RewardVideo) : OnInit")]
    [InlineData("[08:35:32-945][5][Log]<color=red>IsDecompressFinished = False</color>", "[08:35:32-945][5][Log]IsDecompressFinished = False")]
    [InlineData("<b>bold</b> and <i>slanted</i> <size=20>big</size>", "bold and slanted big")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("value <null> stays, <color> without a value stays", "value <null> stays, <color> without a value stays")]
    [InlineData("</color=red> <b=1> <", "</color=red> <b=1> <")]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    public void Styling_tags_are_taken_out_and_other_text_stays(string line, string plain) =>
        Assert.Equal(plain, RichTextTags.Strip(line));
}
