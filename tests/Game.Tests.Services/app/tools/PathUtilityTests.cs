/*
 * Checks how paths to configuration files are put together from the application data folder. The
 * results are compared as text, so the "/../" step has to stay in them unresolved.
 */
using Corvane.Common.Config;
using MatchGame.MatchEditor;
using Platform.Storage;

[Collection("Engine")]
public sealed class PathUtilityTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast value 7 shows that Chinese is the fallback for whatever is not English, so an
    /// unexpected language still gets a path.
    /// </summary>
    [Theory]
    [InlineData(ELanguage.English, "/../conf/data_language/English/language.xml")]
    [InlineData(ELanguage.Chinese, "/../conf/data_language/Chinese/language.xml")]
    [InlineData((ELanguage)7, "/../conf/data_language/Chinese/language.xml")]
    public void The_language_file_is_the_english_one_for_english_and_the_chinese_one_otherwise(ELanguage language, string tail)
    {
        Assert.Equal(AppFolders.ApplicationData + tail, PathUtility.GetDefaultLanguages(language));
    }

    [Fact]
    public void Configuration_files_lie_in_the_conf_folder_beside_the_application_data()
    {
        Assert.Equal(AppFolders.ApplicationData + "/../conf/a/b.txt", PathUtility.GetConfPath("a/b.txt"));
        Assert.Equal(AppFolders.ApplicationData + "/../conf/data_xml/heroes.xml", PathUtility.GetXmlPath("heroes"));
    }
}
