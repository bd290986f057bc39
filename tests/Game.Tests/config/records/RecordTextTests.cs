/*
 * Compares the text form of config records with literal strings: the type name in brackets, then
 * name:value pairs in braces. One theory feeds sample records to a single assertion, while a fact
 * calls the static list formatter directly, because typed record members could not hold its mixed
 * elements.
 */
using Corvane.Common.Config;

public sealed class RecordTextTests
{
    /// <summary>
    /// A null member prints as nothing after its colon, while an unset list prints as []. The 1f /
    /// 3 row fixes float precision at seven digits, giving 0.3333333.
    /// </summary>
    public static TheoryData<object, string> TextForms => new()
    {
        { new ConfUIPanelInfo { name = "Login" }, "[ConfUIPanelInfo]{name:Login, func_type:0, canvas_type:0, auto_remove:False, use_loading:False, delete_time:10, is_mask:False, loadingPriority:900}" },
        { new ConfUIFuncInfo { func_type = 2, accompanying = ["a", "b"], exclusion = [3] }, "[ConfUIFuncInfo]{func_type:2, accompanying:[a, b], unexclusion:False, exclusion:[3], close_accompanying:[]}" },
        { new ConfQualityInfoConfig { HighQualityInfo = new ConfQualityInfo { ScreenResolution = 1f / 3 } }, "[ConfQualityInfoConfig]{HighQualityInfo:[ConfQualityInfo]{QualitySettingsLevel:0, ShaderLod:0, AntiAliasing:0, MaxParticleEffectCount:0, ScreenResolution:0.3333333, GraphicsTier:0}, MediumQualityInfo:, LowQualityInfo:, VeryLowQualityInfo:}" },
        { new ConfLang(), "[ConfLang]{id:, text:}" },
        { new PBLocalTextList { language_type = "English", texts = [new PBLocalText { text_id = 1, text = "Hi" }] }, "[PBLocalTextList]{language_type:English, texts:[[PBLocalText]{text_id:1, text:Hi, path:}]}" },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void The_text_form_lists_members_in_declaration_order(object record, string expected)
    {
        Assert.Equal(expected, record.ToString());
    }

    [Fact]
    public void The_list_formatter_takes_any_list_and_shows_absent_elements_as_nothing()
    {
        // The null leaves its separators in place, so the third slot shows as an empty gap between
        // two commas.
        Assert.Equal("[0.5, True, , x]", ConfUIFuncInfo.list2string(new List<object?> { 0.5f, true, null, "x" }));
        Assert.Equal("[]", WhiteListInfo.list2string(new List<int>()));
    }
}
