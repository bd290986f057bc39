/*
 * Checks the battle-scoped player data behind LSceneManager.PlayerStageData: coins, skill levels,
 * runes and elements. xUnit builds a new instance, and so a new ProfileFixture, for each test,
 * while the managers are static; the Engine collection keeps tests that share them from running in
 * parallel. Coin events gather in a list that is compared whole, so a missing, extra or misordered
 * event fails.
 */
using Corvane;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class PBFakePlayerStageDataTests : IDisposable
{
    private readonly ProfileFixture _fx = new();
    private readonly List<(int Old, int New, float AnimTime)> _coinEvents = [];

    /// <summary>
    /// The fixture's field initialiser runs before this body, so the host is up when the handler
    /// registers.
    /// </summary>
    public PBFakePlayerStageDataTests() =>
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_StageCoinChanged, p => _coinEvents.Add((p.GetInt(0), p.GetInt(1), p.GetFloat(0))));

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(7, 10, false, 7)]
    [InlineData(10, 10, true, 0)]
    [InlineData(11, 10, true, 1)]
    [InlineData(7, -5, false, 7)]
    public void Spending_coins_never_takes_more_than_the_battle_holds_nor_pays_out_for_a_negative_amount(int held, int spent, bool accepted, int left)
    {
        var stage = LSceneManager.PlayerStageData;
        stage.AddPlayerStageCoin(held, 0.8f);

        Assert.Equal(accepted, LocalPlayerManager.Instance.SubStageCoin(spent));

        Assert.Equal(left, LocalPlayerManager.Instance.GetStageCoin());
        // Holding 11 and spending 10 gives (0, 11, 0.8) from the deposit and (11, 1, 0) from the
        // spend; a refused spend raises no event.
        Assert.Equal(accepted ? [(0, held, 0.8f), (held, left, 0f)] : [(0, held, 0.8f)], _coinEvents);
        Assert.Equal(spent < 0, _fx.Errors.Any(e => e.EndsWith("SubPlayerStageCoin refused a negative amount -5", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_reset_takes_the_skill_levels_from_the_constants_and_empties_the_battle_lists()
    {
        var stage = LSceneManager.PlayerStageData;
        LocalPlayerManager.Instance.PlayerSystem!.BattleResultMapLevel = 3;
        stage.AddRune(5, 2);
        stage.AddElement(9);
        stage.AddBuyedRune(5);

        stage.Reset();

        Assert.Equal([2, 3, 4], stage.HeroSkillLevels);
        // Index 5 lies outside the three-entry list and reads as level 1.
        Assert.Equal((2, 1), (stage.GetSkillLevel(0), stage.GetSkillLevel(5)));
        Assert.Empty(stage.Runes);
        Assert.Empty(stage.ElementIds);
        Assert.False(stage.HasBuyedRuneById(5));
        Assert.Equal(0, LocalPlayerManager.Instance.BattleResultMapLevel());
    }

    [Fact]
    public void Runes_go_no_lower_than_zero_and_an_absent_rune_is_reported()
    {
        var stage = LSceneManager.PlayerStageData;
        stage.AddRune(5, 2);
        stage.AddRune(0, 2);

        // 2 - 3 stops at 0 and the entry stays in the list; rune id 0, added above, never entered
        // it.
        stage.RemoveRune(5, 3);
        stage.RemoveRune(6, 1);

        Assert.Equal([(5, 0)], stage.Runes.Select(r => (r.Key, r.Value)));
        Assert.Equal(["runeId is not exist 6"], _fx.Errors.Select(e => e[(e.IndexOf(']', e.IndexOf("[Error]", StringComparison.Ordinal)) + 1)..]));
    }

    [Fact]
    public void A_skill_level_up_sets_the_level_and_is_announced_even_outside_the_list()
    {
        var stage = LSceneManager.PlayerStageData;
        var announced = 0;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_SkillLevelChanged, _ => announced++);

        // Index 1 takes level 8; index 7 changes no entry but still announces; the call with a
        // first argument of 0 does neither.
        stage.OnSkillLevelUp(1, 1, 8);
        stage.OnSkillLevelUp(1, 7, 8);
        stage.OnSkillLevelUp(0, 0, 8);

        Assert.Equal([2, 8, 4], stage.HeroSkillLevels);
        Assert.Equal(2, announced);
    }
}
