/*
 * Covers GameManager from its creation to its destruction, next to a real LuaManager on the same
 * scene object. Start writes the root script bundle, runs the LuaManager's start routine to its
 * end and clears the log. A test then calls InitStart itself, or looks at what Start alone has
 * done. Results are read from the log, the VM and static state such as GameManager.initialize and
 * the atlas manager.
 */
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class GameManagerTests : IDisposable
{
    private const string MusicOff =
        "{\"SoundOn\":true,\"MusicOn\":false,\"LeftHandOn\":false,\"RaidNotification\":true,\"GeneralNotification\":true,\"Language\":\"Chinese\",\"HideSkillBtn\":true,\"PhoneShakeClose\":false}";

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ScriptBundleFolder _folder = new();
    private LuaManager _lua = null!;
    private GameManager _game = null!;

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    // Preparing the icon atlases starts an empty set, so an atlas made before the start is no longer handed out after it.
    private static RenderTextureAtlas AtlasMadeBeforeTheStart()
    {
        var group = new PBAtlasGroup { key = "common" };
        group.level.Add(new PBAtlasLevel { value = 0, atlasWidth = 64, atlasHeight = 64, iconWidth = 8, iconHeight = 8 });
        var manager = AtlasManager.GetInstance();
        // A config with the single group "common" is set by hand so that GetAtlas has something to
        // build from. Tests ask for the same key after InitStart and compare by reference.
        manager.atlasGroupConfig = new PBAtlasGroupConfig();
        manager.atlasGroupConfig.atlas_groups.Add(group);
        return manager.GetAtlas("common", false)!;
    }

    /// <summary>
    /// Null leaves Game.lua out of the bundle, so requiring Game fails later. Main is empty, so a
    /// test sees the effects of the Game module alone.
    /// </summary>
    private void Start(string? gameModule)
    {
        if (gameModule == null)
            _folder.WriteRoot(("Main.lua.bytes", "function Main() end"));
        else
            _folder.WriteRoot(("Main.lua.bytes", "function Main() end"), ("Game.lua.bytes", gameModule));
        _ = AssetManageAdpater.GetInstance();
        var holder = new SceneObject("GameManager");
        _lua = holder.AddComponent<LuaManager>();
        _game = holder.AddComponent<GameManager>();
        var started = false;
        _lua.StartRoutine(Run());
        Assert.True(_host.Host.RunUntil(() => started, 2000, 0.02f));
        // Messages from the start of the LuaManager are dropped, so assertions on the log see what
        // InitStart writes.
        _log.Clear();

        System.Collections.IEnumerator Run()
        {
            yield return _lua.InitStart(true);
            started = true;
        }
    }

    [Fact]
    public void Starting_the_game_manager_grades_the_device_and_then_loads_the_stored_settings()
    {
        Platform.Storage.PreferenceStore.SetString(Corvane.SystemSettingManager.kSystemSettingKey, MusicOff);

        Start(null);
        // The stored text now says music on, yet GetMusicIsOn must answer false: the settings were
        // read during Start, not at the query. InitStart is not called here, so creating the
        // component is enough for grading and loading.
        Platform.Storage.PreferenceStore.SetString(Corvane.SystemSettingManager.kSystemSettingKey, MusicOff.Replace("\"MusicOn\":false", "\"MusicOn\":true", StringComparison.Ordinal));

        Assert.True(Corvane.GameQualitySetting.HaveQualitySetting());
        Assert.False(Corvane.SystemSettingManager.GetMusicIsOn());
    }

    [Fact]
    public void The_script_game_starts_through_OnInitOK_and_the_icon_atlases_are_prepared()
    {
        Start("Game = {} function Game.OnInitOK() ok = true end return Game");
        var before = AtlasMadeBeforeTheStart();

        _game.InitStart();

        // DoString reports false when the assert inside the chunk fails, which would mean that
        // OnInitOK had not set ok.
        Assert.True(_lua.LuaVM!.DoString("assert(ok)"));
        Assert.True(GameManager.initialize);
        Assert.NotSame(before, AtlasManager.GetInstance().GetAtlas("common", false));
    }

    /// <summary>
    /// Getting the same atlas back shows that preparation was skipped, as it would have begun an
    /// empty set. The flag initialize therefore says that the start has run, not that it succeeded.
    /// </summary>
    [Fact]
    public void A_failing_OnInitOK_is_logged_skips_the_atlases_and_still_marks_the_start_as_run()
    {
        Start("Game = {} function Game.OnInitOK() error('boom') end return Game");
        var before = AtlasMadeBeforeTheStart();

        _game.InitStart();

        Assert.Contains(_log.Lines, line => line.Contains("Game.OnInitOK raised an error", StringComparison.Ordinal));
        Assert.Same(before, AtlasManager.GetInstance().GetAtlas("common", false));
        Assert.True(GameManager.initialize);
    }

    [Fact]
    public void A_missing_Game_module_is_logged_and_a_missing_OnInitOK_alone_is_silent()
    {
        Start(gameModule: null);
        _game.InitStart();
        Assert.Contains(_log.Lines, line => line.Contains("script module Game could not be required", StringComparison.Ordinal));

        _log.Clear();
        // With an entry in package.loaded, require returns that table without looking for a file.
        // The module is then present and OnInitOK alone is missing.
        _lua.LuaVM!.DoString("package.loaded.Game = {}");
        _game.InitStart();
        Assert.DoesNotContain(_log.Messages, message => message.Kind == Platform.Diagnostics.LogKind.Error);
        Assert.True(GameManager.initialize);
    }

    [Fact]
    public void Destroying_the_game_manager_closes_the_script_host_and_clears_the_flag()
    {
        Start("return {}");
        _game.InitStart();

        // Just the component is destroyed, not its scene object, so the LuaManager stays and can
        // be asked for its VM. The null shows that GameManager closed it on the way out.
        SceneObject.DestroyNow(_game);

        Assert.False(GameManager.initialize);
        Assert.Null(_lua.LuaVM);
    }
}
