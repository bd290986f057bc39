/*
 * Writes named XML texts to a source folder, builds group files from them into an output folder,
 * and loads these into two databases that stay empty if the build reports errors.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;

/// <summary>XML sources built by the group-file writer, then opened through both configuration databases.</summary>
public sealed class BuiltConfigFolder : IDisposable
{
    private readonly GroupFileFolder _source = new();
    private readonly GroupFileFolder _output = new();

    public SheetDatabase Sheets { get; } = new();

    public XmlDatabase Tables { get; } = new();

    public ConfigBuildResult Build(Dictionary<string, string> files)
    {
        foreach (var (name, text) in files)
            File.WriteAllText(_source.PathOf(name), text);
        var result = ConfigBuilder.Build(_source.Path, _output.Path);
        if (result.Errors.Count == 0)
        {
            Sheets.AddToDatabase(_output.Open(ConfigBuilder.SheetGroupFileName));
            Tables.AddToDatabase(_output.Open(ConfigBuilder.XmlGroupFileName));
        }
        // Handed back even when it holds errors, so a caller has to check it before reading either
        // database.
        return result;
    }

    public void Dispose()
    {
        _output.Dispose();
        _source.Dispose();
    }
}
