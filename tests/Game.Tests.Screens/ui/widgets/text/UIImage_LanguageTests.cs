/*
 * Checks that UIImage_Language.LanguageTextureName swaps a trailing language part, whether short,
 * long or capitalised, for the lower-case name of the requested language, and returns a name
 * without such a part unchanged.
 */
using Corvane;
using Corvane.Common.Config;

public sealed class UIImage_LanguageTests
{
    [Theory]
    [InlineData("title_chinese", ELanguage.English, "title_english")]
    [InlineData("ui_title_cn", ELanguage.Chinese, "ui_title_chinese")]
    [InlineData("Banner_English", ELanguage.Chinese, "banner_chinese")]
    [InlineData("logo", ELanguage.English, "logo")]
    public void The_atlas_texture_name_takes_the_current_language_in_its_last_part(string name, ELanguage language, string expected)
    {
        Assert.Equal(expected, UIImage_Language.LanguageTextureName(name, language));
    }
}
