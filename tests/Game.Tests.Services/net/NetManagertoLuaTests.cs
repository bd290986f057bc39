/*
 * Drives the component that exposes network, timer, scene and language calls to Lua scripts, with
 * a real script machine behind it. The constructor loads a small script whose onDelay function
 * appends to a table, and FiredCount reads the table's length back, so a test can tell how often
 * delayed calls ran. Delayed calls advance only while the engine runs frames. The remaining tests
 * call the bridge directly and read the result from it or from the services it changes.
 */
using Corvane;
using Corvane.Common.Config;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class NetManagertoLuaTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly RecordingScripts _scripts = new();
    private readonly NetManagertoLua _bridge = new SceneObject("NetManagertoLua").AddComponent<NetManagertoLua>();

    public NetManagertoLuaTests() =>
        Assert.True(_scripts.Vm.DoString("fired = {} function onDelay(t) fired[#fired + 1] = t end function firedCount() return #fired end", "=delay"));

    public void Dispose()
    {
        // The bridge is destroyed while the script machine still exists, because it can hold
        // functions that belong to that machine.
        SceneObject.DestroyNow(_bridge.SceneObject);
        _scripts.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData("h:80", "h", 80)]
    [InlineData("h", NetManagertoLua.DefaultServerHost, NetManagertoLua.DefaultServerPort)]
    [InlineData("a:b:c", NetManagertoLua.DefaultServerHost, NetManagertoLua.DefaultServerPort)]
    public void A_gateway_address_of_host_and_port_sets_both_and_any_other_shape_changes_nothing(string text, string host, int port)
    {
        _bridge.SetServerAddrIp(text);

        Assert.Equal((host, port), (_bridge.ServerHost, _bridge.ServerPort));
    }

    [Fact]
    public void Delayed_calls_get_rising_ids_fire_once_and_leave_the_map_and_a_cancelled_one_never_fires()
    {
        var first = _bridge.DelayCallIn(0.05f, _scripts.Function("onDelay"));
        var second = _bridge.DelayCallIn(0.05f, _scripts.Function("onDelay"));
        _bridge.DelayCallCancel(second);
        // Cancelling ids that were never handed out must do nothing, and the first call has to
        // fire all the same.
        _bridge.DelayCallCancel(0);
        _bridge.DelayCallCancel(-1);

        // The ten frames have to cover more than the delay of 0.05 seconds.
        _engine.RunFrames(10);

        Assert.Equal((1, 2), (first, second));
        Assert.Equal(1, FiredCount());
        Assert.Equal(0, _bridge.PendingDelayCalls);
        // A missing function is refused with -1, which cannot be mistaken for an id because ids
        // start at 1.
        Assert.Equal(-1, _bridge.DelayCallIn(0.05f, null));
    }

    [Fact]
    public void A_scene_object_added_twice_keeps_its_first_index_and_indexes_outside_the_list_give_none()
    {
        var obj = new SceneObject("target");

        Assert.Equal(0, _bridge.AddSceneObject(obj));
        Assert.Equal(0, _bridge.AddSceneObject(obj));
        Assert.Equal(-1, _bridge.AddSceneObject(null));
        Assert.Same(obj, _bridge.GetSceneObjectById(0));
        // Index 1 being empty shows that the second add made no new entry.
        Assert.Null(_bridge.GetSceneObjectById(1));
        Assert.Null(_bridge.GetSceneObjectById(-1));
    }

    [Theory]
    [InlineData(true, "Portrait_Game")]
    [InlineData(false, "Landscape_Game")]
    public void The_game_scene_of_the_orientation_set_by_the_scripts_is_loaded(bool portrait, string scene)
    {
        // Both scenes exist, so a wrong choice would load and show up as a wrong name instead of
        // failing as a missing scene.
        _engine.WriteBuiltIn("scenes/Portrait_Game.scene", """{ "kind": "scene", "name": "Portrait_Game", "roots": [] }""");
        _engine.WriteBuiltIn("scenes/Landscape_Game.scene", """{ "kind": "scene", "name": "Landscape_Game", "roots": [] }""");

        _bridge.SetPortrait(portrait);
        _bridge.LauncherGameScene();

        Assert.Equal(portrait, _bridge.GetPortrait());
        Assert.Equal(scene, _bridge.GetCurrenScene());
    }

    [Fact]
    public void A_language_the_service_has_is_switched_to_and_saved()
    {
        Assert.Equal(ELanguage.Chinese, LocalizationAssistant.instance.CurrentLanguage);

        Assert.True(_bridge.SetCurrentLanguage("English"));

        Assert.Equal(ELanguage.English, LocalizationAssistant.instance.CurrentLanguage);
        Assert.Equal("English", SystemSettingManager.GetLanguage());
    }

    [Theory]
    [InlineData("French")]
    [InlineData("english")]
    [InlineData("2")]
    [InlineData("")]
    public void A_text_that_names_no_language_is_refused_to_the_caller(string text)
    {
        Assert.Throws<ArgumentException>(() => _bridge.SetCurrentLanguage(text));
    }

    private int FiredCount()
    {
        using var count = _scripts.Function("firedCount");
        return count.Invoke<int>();
    }
}
