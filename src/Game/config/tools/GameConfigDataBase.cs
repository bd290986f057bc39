using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Corvane.Common.Config;
using Platform.Storage;

namespace Corvane.Common.GameConfig;

/// <summary>
/// The configuration pipeline's settings: the top document "config/all_config.xml" and the XML and sheet
/// group documents it names, read from the "conf" folder beside the application's data folder. Tool code,
/// one instance per process, main thread only.
/// </summary>
public sealed partial class GameConfigDataBase
{
    public const string GameConfigPath = "config/all_config.xml";

    private static readonly XmlReaderSettings SafeReading = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private static GameConfigDataBase? sInstance;

    private GameConfig? mGameConfig;
    private GameConfigGroups? mGameXmlGroups;
    private GameConfigGroups? mGameXmlSheetGroups;

    internal GameConfigDataBase()
    {
    }

    public static GameConfigDataBase GetInstance() => sInstance ??= new GameConfigDataBase();

    internal static void ResetStatics() => sInstance = null;

    /// <summary>
    /// Reads the top document, then the XML and sheet group documents it names; a document that cannot be
    /// read leaves what it would fill empty. Level groups are not loaded.
    /// </summary>
    public void LoadConfig()
    {
        mGameConfig = GetConfigInfo<GameConfig>(GameConfigPath);
        var paths = mGameConfig?.gameConfigData;
        mGameXmlGroups = paths is null ? null : GetConfigInfo<GameConfigGroups>(paths.xmlPath ?? string.Empty);
        mGameXmlSheetGroups = paths is null ? null : GetConfigInfo<GameConfigGroups>(paths.xmlSheetPath ?? string.Empty);
    }

    /// <summary>Loads the settings again and returns the top document's paths, or nothing.</summary>
    public GameConfigData? GetGameConfigData()
    {
        LoadConfig();
        return mGameConfig?.gameConfigData;
    }

    /// <summary>The schema files of the last load; an empty list when nothing is loaded.</summary>
    public List<GameConfigProto> GetGameConfigProtos() => mGameConfig?.gameConfigProtos.gameConfigProtos ?? [];

    /// <summary>The loaded groups of a kind; level groups are never loaded, so they are always nothing.</summary>
    public GameConfigGroups? GetGroupData(DataType type) => type switch
    {
        DataType.XML => mGameXmlGroups,
        DataType.XML_SHEET => mGameXmlSheetGroups,
        _ => null,
    };

    /// <summary>Hands out the three group documents as they are; true when the XML and the sheet groups are loaded.</summary>
    public bool TryGetGroups(out GameConfigGroups? xmlGroups, out GameConfigGroups? xmlSheetGroups, out GameConfigGroups? xmlLevelGroups)
    {
        xmlGroups = mGameXmlGroups;
        xmlSheetGroups = mGameXmlSheetGroups;
        xmlLevelGroups = null;
        return xmlGroups is not null && xmlSheetGroups is not null;
    }

    /// <summary>
    /// Reads the file <paramref name="path"/> of the "conf" folder beside the application's data folder as
    /// an XML document of <typeparamref name="T"/>; a failure is logged and gives nothing.
    /// </summary>
    public static T? GetConfigInfo<T>(string path)
        where T : class
    {
        try
        {
            var text = File.ReadAllText(AppFolders.ApplicationData + "/../conf/" + path);
            if (RecordXmlForm.Covers(typeof(T)))
                return RecordXmlForm.Read(text, SafeReading, typeof(T)) as T;
            using var reader = XmlReader.Create(new StringReader(text), SafeReading);
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        catch (Exception fault)
        {
            Debug.LogException(fault);
            return null;
        }
    }

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="xmlData"/> as an XML document in UTF-8 without a byte-order mark; errors are logged.</summary>
    public static void DetailPathWriteToFile<T>(T xmlData, string path)
        where T : class
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            using var text = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            if (RecordXmlForm.Covers(typeof(T)))
            {
                using var writer = XmlWriter.Create(text, new XmlWriterSettings { Indent = true });
                RecordXmlForm.Write(writer, xmlData);
                return;
            }
            new XmlSerializer(typeof(T)).Serialize(text, xmlData);
        }
        catch (Exception fault)
        {
            Debug.LogException(fault);
        }
    }
}
