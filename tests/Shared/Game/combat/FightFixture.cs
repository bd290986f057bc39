using System.Numerics;
using System.Xml.Linq;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;
using Platform.Physics;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// A headless engine with a loaded logic scene, a fresh id sequence, empty pools and event bus, and
/// configuration rows written as XML through the config writer. <see cref="AddGround"/> lays a flat
/// collider with its top at y = 0 on the ground layer.
/// </summary>
public sealed class FightFixture : IDisposable
{
    private readonly ConfigAccessPointFolder _config;
    private readonly string _source = Directory.CreateTempSubdirectory("corvane-fight-rows-").FullName;

    public FightFixture(bool developmentBuild = false)
    {
        _config = new ConfigAccessPointFolder(developmentBuild: developmentBuild);
        LogicSceneEntityController.ResetIdSequence();
        LateRecycle.Reset();
        Kernel.Lang.Collection.ObjectPoolManager.Clear();
        Kernel.Lang.Collection.ObjectPoolManager.Init(22);
        ClientEventManager.Instance = new ClientEventManager();
        Scene = new LogicScene();
        LSceneManager.SetCurrentScene(Scene);
    }

    public LogicScene Scene { get; }

    public EngineHost Host => _config.Host;

    public LogCapture Log => _config.Log;

    /// <summary>Adds a whole table (the XML of one list record) to what the next <see cref="WriteRows"/> builds.</summary>
    public void AddTable(string name, string record) =>
        File.WriteAllText(Path.Combine(_source, name + ".table.xml"), new XElement("table", new XAttribute("name", name), XElement.Parse(record)).ToString());

    /// <summary>Builds the configuration from sheet rows (XML elements of record classes), one source file per table, and opens it.</summary>
    public GameConfigManager WriteRows(string rows)
    {
        foreach (var table in XElement.Parse($"<rows>{rows}</rows>").Elements().GroupBy(row => row.Name.LocalName))
        {
            var sheet = new XElement("sheet", new XAttribute("name", GameConfigManager.TplSheetNameInt), table);
            File.WriteAllText(Path.Combine(_source, table.Key + ".xml"), sheet.ToString());
        }
        Assert.Empty(BuiltRows.BuildInto(_source, ConfigAccessPointFolder.ConfFolder));
        return GameConfigManager.instance;
    }

    public BoxCollider AddGround(float size = 100f)
    {
        var ground = new SceneObject("ground") { Layer = LayerConstants.GroundLayer }.AddComponent<BoxCollider>();
        ground.Size = new Vector3(size, 1f, size);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        return ground;
    }

    /// <summary>The texts of the error lines logged so far, without the log's time and level prefix.</summary>
    public IEnumerable<string> Errors => Log.Messages.Where(m => m.Kind == Platform.Diagnostics.LogKind.Error).Select(m => WithoutPrefix(m.Text));

    private static string WithoutPrefix(string line)
    {
        const string level = "[Error]";
        var at = line.IndexOf(level, StringComparison.Ordinal);
        return at < 0 ? line : line[(at + level.Length)..];
    }

    public void Dispose()
    {
        LSceneManager.SetCurrentScene(null);
        LateRecycle.Reset();
        Kernel.Lang.Collection.ObjectPoolManager.Clear();
        ClientEventManager.Instance = new ClientEventManager();
        _config.Dispose();
        ScratchFolders.RemoveLater(_source);
    }
}
