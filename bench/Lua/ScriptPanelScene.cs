using Corvane.Common.Config;
using Corvane.ConfigWriter;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ProtoBuf;
using ScriptHost;

namespace Corvane.Bench.Lua;

/// <summary>
/// A headless host with the game's script host (its state and registered types), a "panel_config" record, the "Canvas"
/// root and one loaded panel "UIBenchPanel" whose widgets the scripts registered: a label, a slider and a layout
/// rectangle, their handles in the globals <c>pid</c>, <c>label</c>, <c>slider</c> and <c>rect</c>. The panel's script
/// table has no enable or disable handler, so showing it measures the panel manager and the lookups, not a script.
/// </summary>
public sealed class ScriptPanelScene : IDisposable
{
    public const string PanelName = "UIBenchPanel";

    private const int Records = 20;

    private readonly string _root = Directory.CreateTempSubdirectory("corvane-bench-panels-").FullName;
    private readonly HeadlessHost _host;

    public ScriptPanelScene()
    {
        _host = new HeadlessHost(BenchFolders.OptionsUnder(_root));
        EngineLog.Output = TextWriter.Null;
        WritePanelRecord();
        Scripts = new SceneObject("Managers").AddComponent<LuaManager>().LuaVM!;
        var canvas = new SceneObject(PanelCoreManager.CanvasName);
        canvas.AddComponent<UiRect>();
        var canvas0 = new SceneObject("Canvas0");
        canvas0.AddComponent<UiRect>();
        canvas0.Transform.SetParent(canvas.Transform, false);
        Panels = new SceneObject("PanelManager").AddComponent<PanelManager>();
        Panels.Initialize();
        var panel = new SceneObject(PanelName);
        panel.AddComponent<UiRect>();
        Widget("label").AddComponent<UiLabel>();
        Widget("slider").AddComponent<UiSlider>();
        Widget("rect");
        var behaviour = panel.AddComponent<LuaBehaviour>();
        Panels.OnPanelLoaded(behaviour);
        Panels.ShowPanel(PanelName, 1, null, false);
        Run(PanelName + " = {}");
        Run($"""
            pid = {behaviour.PanelId}
            label = PanelManager.GetPanelComponent(pid, {PanelManager.TextCode}, "label")
            slider = PanelManager.GetPanelComponent(pid, {PanelManager.SliderCode}, "slider")
            rect = PanelManager.GetPanelComponent(pid, {PanelManager.LayoutRectCode}, "rect")
            PanelManager.SetSliderMaxValue(pid, slider, 10)
            """);
        _host.RunFrames(2, 0.02f);

        SceneObject Widget(string name)
        {
            var node = new SceneObject(name);
            node.AddComponent<UiRect>();
            node.Transform.SetParent(panel.Transform, false);
            return node;
        }
    }

    public ScriptVm Scripts { get; }

    public PanelManager Panels { get; }

    public void Run(string chunk)
    {
        if (!Scripts.DoString(chunk))
            throw new InvalidOperationException("the benchmark's script did not run: " + chunk);
    }

    public ScriptFunctionRef Function(string name)
        => Scripts.GetFunction(name) ?? throw new InvalidOperationException("no script function " + name);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static void WritePanelRecord()
    {
        var record = new ConfUIInfo
        {
            inspection_frequency = 10f,
            canvas_count = 3,
            default_data = new ConfUIPanelInfo { canvas_type = 0, auto_remove = false, delete_time = 60f },
            panel_list = new ConfUIPanelInfoList(),
        };
        // As many records as the demo's panels have, the benchmark's panel halfway down the list.
        for (var i = 0; i < Records; i++)
        {
            var name = i == Records / 2 ? PanelName : $"UIOther{i}Panel";
            record.panel_list.panel_info.Add(new ConfUIPanelInfo { name = name, canvas_type = 0, auto_remove = false, delete_time = 60f });
        }
        using var body = new MemoryStream();
        Serializer.Serialize(body, record);
        var xml = new XmlGroupBuilder("xml_group_key");
        xml.Add(UIConfigManager.RecordName, new GroupRecord(typeof(ConfUIInfo).FullName!, body.ToArray()));
        var folder = ResourcesPath.localBundlePath + "conf";
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "xml_group.dat"), xml.ToBytes());
        File.WriteAllBytes(Path.Combine(folder, "xmlsheet_group.dat"), new SheetGroupBuilder("sheet_group_key").ToBytes());
    }
}
