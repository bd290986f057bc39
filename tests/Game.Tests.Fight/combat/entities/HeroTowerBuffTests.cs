/*
 * Joins a script VM to the fight, so that the buff id comes from the Lua function
 * TowerSubSystem.TowerBuffId while the player's hero is made. The scripts and the map record must
 * therefore be in place before the player is created. The Lua side counts its calls in asked,
 * which tells a query that gave no buff from one that was never made.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Lua;
using ScriptHost;

/// <summary>A hero made in a tower run takes the floor buff the scripts name, cast on itself; other maps never ask.</summary>
[Collection("Engine")]
public sealed class HeroTowerBuffTests : IDisposable
{
    private const int FloorBuff = 8002;

    private readonly KindsFight _fight = new($"""<PBBuffInfo gid="{FloorBuff}" name="floor" type="{FloorBuff}" overlieType="1" />""");
    private readonly ScriptVm _vm = new(new ScriptFileReader());

    public HeroTowerBuffTests()
    {
        _vm.OpenStandardLibraries();
        // The helper is a static instance, so each test points it at its own VM.
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(_vm));
    }

    public void Dispose()
    {
        _fight.Dispose();
        _vm.Dispose();
    }

    /// <summary>
    /// Zero and negative ids are asked for but cast nothing, null leaves TowerSubSystem undefined,
    /// and the chapter map must not call the script although it would return a valid id.
    /// </summary>
    [Theory]
    [InlineData(EDungeonType.EDT_Tower, "return 8002", FloorBuff)]
    [InlineData(EDungeonType.EDT_Tower, "return 0", 0)]
    [InlineData(EDungeonType.EDT_Tower, "return -4", 0)]
    [InlineData(EDungeonType.EDT_Tower, null, 0)]
    [InlineData(EDungeonType.EDT_Chapter, "return 8002", 0)]
    public void A_tower_hero_casts_the_positive_floor_buff_of_the_scripts_on_itself(EDungeonType mapType, string? towerBuffId, int expected)
    {
        Assert.True(_vm.DoString("asked = 0 function Asked() return asked end"));
        if (towerBuffId != null)
            Assert.True(_vm.DoString("TowerSubSystem = { TowerBuffId = function() asked = asked + 1; " + towerBuffId + " end }"));
        _fight.Fight.Scene.ConfCtrl.SetConf(new PBMapInfo { gid = 101001, mapType = (int)mapType });

        var hero = (HeroEntity)_fight.Player().PlayerTeamController.Leader!;

        var buff = hero.BuffProcessorComponent!.GetBuff(FloorBuff);
        Assert.Equal(expected, buff?.ConfId ?? 0);
        if (buff != null)
            Assert.Same(hero, buff.GetCasterEntity());
        Assert.Equal(towerBuffId != null && mapType == EDungeonType.EDT_Tower ? 1 : 0, ScriptQuery.Int("Asked", -1));
    }
}
