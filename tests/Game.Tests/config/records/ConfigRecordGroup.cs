/*
 * The constructor does all the work: it saves the XML texts, builds both group files and loads
 * them, so a finished instance has its databases loaded; disposing it releases the output folder,
 * then the source folder.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;

/// <summary>Builds both group files from XML sources with the group-file writer and opens them as the game does.</summary>
public sealed class ConfigRecordGroup : IDisposable
{
    public const string IdSheet = "sheet_name_default_key_int";

    private readonly GroupFileFolder _source = new();
    private readonly GroupFileFolder _output = new();

    public SheetDatabase Sheets { get; } = new();

    public XmlDatabase Tables { get; } = new();

    public ConfigRecordGroup(Dictionary<string, string> files)
    {
        foreach (var (name, text) in files)
            File.WriteAllText(_source.PathOf(name), text);
        var result = ConfigBuilder.Build(_source.Path, _output.Path);
        // Fails the calling test here, before a group file is opened, if the build reports errors.
        Assert.Empty(result.Errors);
        Sheets.AddToDatabase(_output.Open(ConfigBuilder.SheetGroupFileName));
        Tables.AddToDatabase(_output.Open(ConfigBuilder.XmlGroupFileName));
    }

    public void Dispose()
    {
        _output.Dispose();
        _source.Dispose();
    }
}
