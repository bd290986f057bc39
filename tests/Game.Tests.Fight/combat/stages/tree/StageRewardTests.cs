using Corvane;
using Corvane.FightCore;
using Platform.Core;
using Platform.Lua;
using ScriptHost;

/// <summary>A built stage hands the rewards the scripts give it to its monster birth points.</summary>
[Collection("Engine")]
public sealed class StageRewardTests : IDisposable
{
    // The first number the engine draws after this seed is exactly 1.
    private const int DrawsOneFirst = 7597963;

    private readonly StageFixture _stage = new();
    private readonly ScriptVm _vm = new(new ScriptFileReader());

    public StageRewardTests()
    {
        _vm.OpenStandardLibraries();
        LocalPlayerManagerScriptType.Register(_vm.Binder);
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(_vm));
        LocalPlayerManager.Instance.Init();
    }

    public void Dispose()
    {
        _stage.Dispose();
        _vm.Dispose();
    }

    /// <summary>Stage 0 of the fixture has the two birth points 1 and 2 in one clip.</summary>
    [Theory]
    [InlineData(0, new[] { 0, 0 })]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 1, 1 })]
    [InlineData(4, new[] { 1, 3 })]
    public void Each_point_carries_one_reward_and_the_first_takes_the_surplus(int rewards, int[] rewardsPerPoint)
    {
        Assert.True(_vm.DoString($$"""
            UtilHelper = { GetStageClipLootRewardLua = function(stageIndex)
                if stageIndex ~= 0 then return end
                for i = 1, {{rewards}} do LocalPlayerManager.Instance:AddStageReward(6, i, 0) end
            end }
            """));

        _stage.Load();

        var counts = new[] { 1, 2 }.Select(gid => _stage.BirthPoint(gid).MonsterBirthPointComponent!.LootItems?.Count ?? 0).Order().ToArray();
        Assert.Equal(rewardsPerPoint, counts);
        var handed = new[] { 1, 2 }.SelectMany(gid => _stage.BirthPoint(gid).MonsterBirthPointComponent!.LootItems ?? []).Select(r => r.Count).Order();
        Assert.Equal(Enumerable.Range(1, rewards), handed);
    }

    [Fact]
    public void A_shuffle_draw_of_exactly_one_leaves_the_point_in_place_and_every_reward_is_handed_once()
    {
        Assert.True(_vm.DoString("""
            UtilHelper = { GetStageClipLootRewardLua = function(stageIndex)
                if stageIndex == 0 then LocalPlayerManager.Instance:AddStageReward(6, 1, 0) LocalPlayerManager.Instance:AddStageReward(6, 2, 0) end
            end }
            """));
        _stage.Load();

        // The two ordinary points are shuffled first, so their shuffle draws the 1.
        EngineRandom.Seed(DrawsOneFirst);
        _stage.Registry.GetStageEntity(0)!.MonsterRandomReward();

        var handed = new[] { 1, 2 }.SelectMany(gid => _stage.BirthPoint(gid).MonsterBirthPointComponent!.LootItems ?? []).Select(r => r.Count).Order();
        Assert.Equal([1, 2], handed);
    }
}
