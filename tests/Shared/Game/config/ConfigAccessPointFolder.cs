using Corvane.ConfigWriter;
using Platform.Device;
using ProtoBuf;
using ScriptHost;

/// <summary>
/// A headless host whose local bundle folder gets the two group files written from the builders, and a
/// fresh configuration access point over them; disposing closes the files and forgets the access point.
/// </summary>
public sealed class ConfigAccessPointFolder : IDisposable
{
    private readonly EngineHost _host;

    /// <summary>The folder on a host whose device has the given facts (the headless defaults without them).</summary>
    public ConfigAccessPointFolder(DeviceFactsOptions? deviceFacts = null, bool developmentBuild = false)
    {
        _host = new EngineHost(developmentBuild, deviceFacts: deviceFacts);
        Directory.CreateDirectory(ConfFolder);
    }

    public EngineHost Host => _host;

    public LogCapture Log { get; } = new();

    public XmlGroupBuilder Xml { get; private set; } = new("xml_group_key");

    public SheetGroupBuilder Sheets { get; private set; } = new("sheet_group_key");

    public static string ConfFolder => ResourcesPath.localBundlePath + "conf";

    public static GroupRecord Record(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return new GroupRecord(record.GetType().FullName!, body.ToArray());
    }

    /// <summary>Writes both group files as the builders stand, replacing earlier ones, and starts new builders.</summary>
    public void WriteFiles(bool xml = true, bool sheets = true)
    {
        if (xml)
            Replace("xml_group.dat", Xml.ToBytes());
        if (sheets)
            Replace("xmlsheet_group.dat", Sheets.ToBytes());
        Xml = new XmlGroupBuilder(Xml.GroupKey);
        Sheets = new SheetGroupBuilder(Sheets.GroupKey);
    }

    /// <summary>Writes the files and returns the access point, registered by its first use.</summary>
    public GameConfigManager Open()
    {
        WriteFiles();
        return GameConfigManager.instance;
    }

    public void Dispose()
    {
        _host.Dispose();
        Log.Dispose();
    }

    // Written beside and renamed over, as a content update does, so an open copy never sees a half-written file.
    private static void Replace(string name, byte[] bytes)
    {
        var path = Path.Combine(ConfFolder, name);
        File.WriteAllBytes(path + ".new", bytes);
        File.Move(path + ".new", path, overwrite: true);
    }
}
