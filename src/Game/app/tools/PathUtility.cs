using Corvane.Common.Config;
using Platform.Storage;

namespace MatchGame.MatchEditor;

/// <summary>Paths inside the editor configuration folder beside the application data folder.</summary>
public static class PathUtility
{
    public static string ConfDir => AppFolders.ApplicationData + "/../conf";

    public static string GetConfPath(string filePath) => ConfDir + "/" + filePath;

    public static string GetXmlPath(string file) => ConfDir + "/data_xml/" + file + ".xml";

    /// <summary>The language file of English, and of Chinese for every other value.</summary>
    public static string GetDefaultLanguages(ELanguage p_lanuage) =>
        ConfDir + (p_lanuage == ELanguage.English ? "/data_language/English/language.xml" : "/data_language/Chinese/language.xml");
}
