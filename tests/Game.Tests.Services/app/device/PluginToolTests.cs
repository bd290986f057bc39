/*
 * Drives PluginTool, and the battery reading of DeviceInfo, against a scripted Java object. The
 * constructor registers the script under the plugin's name, a test sets answers by Java method
 * name, and the tool's calls arrive in ScriptedPlugin.Call, which answers or throws. xUnit builds
 * a new instance for each test case, so answers and recorded calls don't carry over.
 */
using Platform.Device;

[Collection("Engine")]
public sealed class PluginToolTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ScriptedPlugin _plugin = new();

    public PluginToolTests() => JavaStandIns.Register(PluginTool.PluginName, _ => _plugin);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(" Snapdragon 888", "Snapdragon 888")]
    [InlineData("  Kirin 990", " Kirin 990")]
    [InlineData("Dimensity", "Dimensity")]
    public void The_processor_name_loses_one_leading_space_and_is_kept(string answer, string expected)
    {
        _plugin.Answers["GetCpuInfo"] = answer;

        Assert.Equal(expected, PluginTool.instance.GetMobileCPUInfo());
        // A different answer after the first read proves the name is kept: the second read must
        // still give the first text.
        _plugin.Answers["GetCpuInfo"] = "other";
        Assert.Equal(expected, PluginTool.instance.GetMobileCPUInfo());
    }

    /// <summary>
    /// Text without a number, empty or "full", counts as a full battery of 100.
    /// </summary>
    [Theory]
    [InlineData("85%", 85f)]
    [InlineData("", 100f)]
    [InlineData("full", 100f)]
    public void The_battery_level_drops_the_unit_and_falls_back_to_full(string answer, float expected)
    {
        _plugin.Answers["GetBatLevel"] = answer;

        Assert.Equal(expected, DeviceInfo.GetBatLevel());
    }

    /// <summary>
    /// Minor and patch take two digits each: 2.10.5 is 2 * 10000 + 10 * 100 + 5 = 21005. Two parts,
    /// a part that is no number, or an empty text give -1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("2.10.5", 21005)]
    [InlineData("2.10", -1)]
    [InlineData("2.x.5", -1)]
    [InlineData("", -1)]
    public void The_bundle_version_becomes_one_number(string version, int expected)
    {
        _plugin.Answers["GetBundleVersion"] = version;

        Assert.Equal(expected, PluginTool.instance.GetBundleVersionToInt());
    }

    [Fact]
    public void Empty_texts_ask_nothing_of_the_plugin_and_failures_give_the_callers_fallbacks()
    {
        var tool = PluginTool.instance;
        // Forgets what getting the instance may have called, so the check below sees only the
        // three copies.
        _plugin.Calls.Clear();

        tool.CopyToClipboard("");
        tool.CopyAFile("", "dest");
        tool.CopyAFile("src", "");

        Assert.Empty(_plugin.Calls);
        // No answer is scripted for these four, so a call throws JavaException and the tool has to
        // turn it into its fallback.
        Assert.Equal(-1, tool.GetNetState());
        Assert.False(tool.AppIsExist("com.example.app"));
        Assert.Equal(string.Empty, tool.GetFromClipboard());
        Assert.Equal(-1, tool.GetAppTrackingStatus());
    }

    // Answers what it is told to; any other method fails as a missing Java method would.
    private sealed class ScriptedPlugin : IJavaStandIn
    {
        public Dictionary<string, object?> Answers { get; } = new() { ["Init"] = true };

        public List<string> Calls { get; } = [];

        public object? Call(string method, object?[] args)
        {
            // Recorded before the lookup, so a call that throws is listed too.
            Calls.Add(method);
            return Answers.TryGetValue(method, out var answer) ? answer : throw new JavaException("no method " + method);
        }

        public object? Get(string field) => throw new JavaException("no field " + field);
    }
}
