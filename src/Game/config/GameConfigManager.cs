using System.Globalization;
using Corvane;
using Corvane.Common.Config;

namespace ScriptHost;

/// <summary>
/// The one access point to the configuration: opens the XML and sheet group files from the local bundle
/// folder, answers typed lookups by id, text key, message code and table name from caches, builds the
/// localised texts, and hands the scripts the stored record bytes with their type names. Cached records are
/// shared objects. Main thread only.
/// </summary>
public sealed partial class GameConfigManager : SingletonInit<GameConfigManager>, ISingletonInit
{
    public const string TplSheetNameInt = "sheet_name_default_key_int";
    public const string TplSheetNameString = "sheet_name_{0}_key_string";
    public const string MsgCodeSheetNameString = "sheet_name_message_code";

    private readonly List<string> xmlList = ["xml_group.dat"];
    private readonly List<string> xmlSheetList = ["xmlsheet_group.dat"];
    private readonly Dictionary<string, GameConfigTypeStreamData> mGroups = [];

    // The id sheet is shared by every id-keyed table, so one id can carry rows of several classes:
    // the caches are keyed by the class asked for as well as by the id, key or code.
    private readonly Dictionary<string, object> mCachedXmlObjects = [];
    private readonly Dictionary<(Type Class, uint Id), object> mCachedISheets = [];
    private readonly Dictionary<(ELanguage Language, Type Class, string Key), object> mCachedSSheets = [];
    private readonly Dictionary<(Type Class, int Code), object> mCachedMessageCodes = [];

    // Ids asked by class that the id sheet does not hold: fight code asks for some absent rows on every hit.
    // Only a registration can bring rows in, so each one forgets them all; dropping an id forgets its own.
    private readonly HashSet<(Type Class, uint Id)> mMissedISheets = [];

    private bool mInited;

    private static ELanguage CurrentLanguage => LocalizationAssistant.instance.CurrentLanguage;

    /// <summary>Registers both group files once; after a failed registration the next call tries again.</summary>
    public void OnInit()
    {
        if (mInited)
            return;
        mInited = RegisterToDatabase();
    }

    public void Init() => RegisterToDatabase();

    /// <summary>Closes and forgets what was registered and cached, then opens and registers both group files; false when one failed.</summary>
    public bool RegisterToDatabase()
    {
        CloseAllGroups();
        XmlDatabase.Instance.Reset();
        SheetDatabase.Instance.Reset();
        ClearCaches();
        return RegisterToDatabaseFromDat();
    }

    public bool RegisterToDatabaseFromDat()
    {
        mMissedISheets.Clear();
        var registered = true;
        foreach (var name in xmlList)
            registered &= RegisterGroup(name, GameConfigType.GameConfig_Xml);
        foreach (var name in xmlSheetList)
            registered &= RegisterGroup(name, GameConfigType.GameConfig_XmlSheet);
        ReserveCacheRoom();
        return registered;
    }

    // Each row cache gets the room of every row its sheet holds, once, so that the first reads of a battle do not
    // grow it: the id sheet's rows, the message codes, and the texts of the largest language's key sheet (a language
    // left drops its texts).
    private void ReserveCacheRoom()
    {
        var sheets = SheetDatabase.Instance;
        mCachedISheets.EnsureCapacity(sheets.GetSheetRowCount(TplSheetNameInt));
        mCachedMessageCodes.EnsureCapacity(sheets.GetSheetRowCount(MsgCodeSheetNameString));
        var keyRows = 0;
        foreach (var language in Enum.GetValues<ELanguage>())
            keyRows = Math.Max(keyRows, sheets.GetSheetRowCount(KeySheetName(language)));
        mCachedSSheets.EnsureCapacity(keyRows);
    }

    /// <summary>The full path of a group file, by where the configuration is read from.</summary>
    public static string GetConfPath(string name) => ResourcesSetting.TempLoaderType switch
    {
        ELoaderType.LoaderType_Bundle => string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", ResourcesPath.localBundlePath, ResourcesSetting.BundleConfFolder, name),
        ELoaderType.LoaderType_Local => string.Format(CultureInfo.InvariantCulture, "{0}/../{1}/{2}", Platform.Storage.AppFolders.ApplicationData, ResourcesSetting.ConfFolder, name),
        _ => string.Empty,
    };

    /// <summary>Removes every group and closes its file; cached records keep answering.</summary>
    public void UnRegisterFromDatabase()
    {
        foreach (var groupKey in mGroups.Keys.ToList())
            UnRegisterFromDatabaseByGroupName(groupKey);
    }

    public void UnRegisterData() => UnRegisterFromDatabase();

    /// <summary>Closes the files of the access point in use, if any, and forgets it.</summary>
    internal static void ResetStatics()
    {
        if (HasInstance())
            instance.UnRegisterFromDatabase();
        ResetInstance();
    }

    public void UnRegisterFromDatabaseByGroupName(string groupName)
    {
        if (!mGroups.Remove(groupName, out var group))
            return;
        if (group.GetGameConfigType() == GameConfigType.GameConfig_XmlSheet)
            SheetDatabase.Instance.RemoveFromDatabase(groupName);
        else
            XmlDatabase.Instance.RemoveFromDatabase(groupName);
        group.GetFileStream().Dispose();
    }

    /// <summary>Opens both group files anew; every cache is emptied so that nothing answers from the old files.</summary>
    public void ResetAllData() => RegisterToDatabase();

    /// <summary>Forgets the cached rows of an id, so that the next lookup decodes the stored rows again.</summary>
    public void RemoveFromCachedISheets(int id)
    {
        foreach (var key in mCachedISheets.Keys.Where(key => key.Id == (uint)id).ToList())
            mCachedISheets.Remove(key);
        mMissedISheets.RemoveWhere(key => key.Id == (uint)id);
    }

    public void AddISheetById<T>(int id, T t)
        where T : class => mCachedISheets[(typeof(T), (uint)id)] = t;

    /// <summary>
    /// Called when the language named <paramref name="block_name"/> is left: drops its cached texts. The
    /// sheet stays registered, so switching back reads it again.
    /// </summary>
    public void RestSheetDataByBlockName(string? block_name)
    {
        if (!Enum.TryParse<ELanguage>(block_name, out var language) || !Enum.IsDefined(language))
            return;
        foreach (var key in mCachedSSheets.Keys.Where(key => key.Language == language).ToList())
            mCachedSSheets.Remove(key);
    }

    public T? GetISheetById<T>(int id)
        where T : class => GetISheetById<T>((uint)id);

    /// <summary>The row of class <typeparamref name="T"/> under the id in the shared id sheet, or nothing.</summary>
    public T? GetISheetById<T>(uint id)
        where T : class
    {
        var key = (typeof(T), id);
        if (mCachedISheets.TryGetValue(key, out var cached))
            return cached as T;
        if (mMissedISheets.Contains(key))
            return null;
        var record = SheetDatabase.Instance.GetSheetItem<T>(TplSheetNameInt, id);
        if (record is not null)
            mCachedISheets.Add(key, record);
        else
            mMissedISheets.Add(key);
        return record;
    }

    /// <summary>The row of class <typeparamref name="T"/> under the key in the current language's key sheet, or nothing.</summary>
    public T? GetSSheetById<T>(string? id)
        where T : class
    {
        if (id is null)
            return null;
        var language = CurrentLanguage;
        var key = (language, typeof(T), id);
        if (mCachedSSheets.TryGetValue(key, out var cached))
            return cached as T;
        var record = SheetDatabase.Instance.GetSheetItem<T>(KeySheetName(language), id);
        if (record is not null)
            mCachedSSheets.Add(key, record);
        return record;
    }

    /// <summary>Every row of class <typeparamref name="T"/> under the key in the current language's key sheet (cached, empty when none).</summary>
    public List<T> GetKSheetById<T>(string? id)
        where T : class
    {
        if (id is null)
            return [];
        var language = CurrentLanguage;
        var key = (language, typeof(List<T>), id);
        if (mCachedSSheets.TryGetValue(key, out var cached))
            return (List<T>)cached;
        var records = SheetDatabase.Instance.GetSheetItems<T>(KeySheetName(language), id);
        mCachedSSheets.Add(key, records);
        return records;
    }

    /// <summary>The row of class <typeparamref name="T"/> of a message code, or nothing.</summary>
    public T? GetMessageCodeById<T>(int code)
        where T : class
    {
        var key = (typeof(T), code);
        if (mCachedMessageCodes.TryGetValue(key, out var cached))
            return cached as T;
        var record = SheetDatabase.Instance.GetSheetItem<T>(MsgCodeSheetNameString, code);
        if (record is not null)
            mCachedMessageCodes.Add(key, record);
        return record;
    }

    /// <summary>The whole table of that name as a <typeparamref name="T"/>, or nothing.</summary>
    public T? GetXmlByName<T>(string? xmlName)
        where T : class
    {
        if (xmlName is null)
            return null;
        if (mCachedXmlObjects.TryGetValue(xmlName, out var cached))
            return cached as T;
        var record = XmlDatabase.Instance.Get<T>(xmlName);
        if (record is not null)
            mCachedXmlObjects.Add(xmlName, record);
        return record;
    }

    /// <summary>
    /// Reads <paramref name="text"/> as an XML document of <typeparamref name="T"/> (see
    /// <see cref="XmlConfigManager.GetXmlByStringText{T}"/>); nothing is cached.
    /// </summary>
    /// <exception cref="InvalidOperationException">The text is not a document of <typeparamref name="T"/>.</exception>
    public T? GetXmlByStringText<T>(string text)
        where T : class => XmlConfigManager.GetXmlByStringText<T>(text);

    /// <summary>The text of a text key in the current language, or the empty text.</summary>
    public string GetLocaleText(string? strKey) => GetSSheetById<ConfLang>(strKey)?.text ?? string.Empty;

    /// <summary>The text of a text key in the current language, or <paramref name="fallback"/> when the key has no row.</summary>
    public string GetLocaleTextOr(string strKey, string fallback) => GetSSheetById<ConfLang>(strKey)?.text ?? fallback;

    /// <summary>
    /// A configuration row's shown text in the current language: the key sheet's text under the prefix and the row's
    /// id ("rune_name_1"), or the row's own text when the sheet has no such key.
    /// </summary>
    public string GetRowText(string keyPrefix, int gid, string? rowText) =>
        GetLocaleTextOr(keyPrefix + gid.ToString(System.Globalization.CultureInfo.InvariantCulture), rowText ?? string.Empty);

    /// <summary>The localised text that a message code names, or the empty text.</summary>
    public string GetMsgCodeText(int code)
    {
        var row = GetMessageCodeById<ConfMsgCode>(code);
        return row is null ? string.Empty : GetLocaleText(row.output);
    }

    public byte[]? GetXMLBytes(string? xmlName, out string xmlType) => XmlDatabase.Instance.GetXMLBytes(xmlName, out xmlType);

    public byte[]? GetSheetBytes(string? sheetName, uint sheetId, out string sheetType) =>
        SheetDatabase.Instance.GetSheetBytes(sheetName, sheetId, out sheetType);

    public byte[]? GetSheetBytes(string? sheetName, int sheetId, out string sheetType) =>
        SheetDatabase.Instance.GetSheetBytes(sheetName, sheetId, out sheetType);

    public byte[]? GetSheetBytes(string? sheetName, string? sheetKey, out string sheetType) =>
        SheetDatabase.Instance.GetSheetBytes(sheetName, sheetKey, out sheetType);

    public byte[]? GetISheetBytes(uint sheetId, out string sheetType) => GetSheetBytes(TplSheetNameInt, sheetId, out sheetType);

    /// <summary>Reads the message-code sheet, by code.</summary>
    public byte[]? GetSSheetBytes(uint sheetId, out string sheetType) => GetSheetBytes(MsgCodeSheetNameString, sheetId, out sheetType);

    /// <summary>Reads the key sheet of the language whose enumerator name is given.</summary>
    public byte[]? GetSheetBytesLanguage(string? language, string? sheetKey, out string sheetType) =>
        GetSheetBytes(string.Format(CultureInfo.InvariantCulture, TplSheetNameString, language), sheetKey, out sheetType);

    public void GetXMLData(string? xmlName, out string xmlType, out ArraySegment<byte> buffer) =>
        buffer = AsBuffer(GetXMLBytes(xmlName, out xmlType));

    public void GetISheetData(uint sheetId, out string sheetType, out ArraySegment<byte> buffer) =>
        buffer = AsBuffer(GetISheetBytes(sheetId, out sheetType));

    public void GetSSheetData(string? sheetKey, out string sheetType, out ArraySegment<byte> buffer) =>
        buffer = AsBuffer(GetSheetBytesLanguage(CurrentLanguage.ToString(), sheetKey, out sheetType));

    public void GetMessageCodeData(int code, out string codeType, out ArraySegment<byte> buffer) =>
        buffer = AsBuffer(GetSheetBytes(MsgCodeSheetNameString, code, out codeType));

    private static string KeySheetName(ELanguage language) => string.Format(CultureInfo.InvariantCulture, TplSheetNameString, language);

    private static ArraySegment<byte> AsBuffer(byte[]? bytes) => bytes is null ? ArraySegment<byte>.Empty : new ArraySegment<byte>(bytes);

    /// <summary>Opens one group file and registers it; a file that is refused is closed again.</summary>
    private bool RegisterGroup(string name, GameConfigType type)
    {
        var path = GetConfPath(name);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogErrorFormat("Config group file '{0}' cannot be opened: {1}", path, fault.Message);
            return false;
        }

        var groupKey = type == GameConfigType.GameConfig_XmlSheet
            ? SheetDatabase.Instance.AddToDatabase(file)
            : XmlDatabase.Instance.AddToDatabase(file);
        if (groupKey is null)
        {
            Debug.LogErrorFormat("Config group file '{0}' was not registered.", path);
            file.Dispose();
            return false;
        }
        if (mGroups.ContainsKey(groupKey))
        {
            Debug.LogError("fail to add same path >>" + groupKey);
            // A database refuses a key it knows, so the earlier group is of the other kind: this removes the new one alone.
            if (type == GameConfigType.GameConfig_XmlSheet)
                SheetDatabase.Instance.RemoveFromDatabase(groupKey);
            else
                XmlDatabase.Instance.RemoveFromDatabase(groupKey);
            file.Dispose();
            return false;
        }
        mGroups.Add(groupKey, new GameConfigTypeStreamData(type, file));
        return true;
    }

    private void CloseAllGroups()
    {
        foreach (var group in mGroups.Values)
            group.GetFileStream().Dispose();
        mGroups.Clear();
    }

    private void ClearCaches()
    {
        mCachedXmlObjects.Clear();
        mCachedISheets.Clear();
        mCachedSSheets.Clear();
        mCachedMessageCodes.Clear();
    }
}
