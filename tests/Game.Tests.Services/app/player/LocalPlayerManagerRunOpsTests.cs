/// <summary>
/// The scripts' element, special-event, buff and result operations reach the run's offers, the leader hero and the
/// battle's loot.
/// </summary>
[Collection("Engine")]
public sealed class LocalPlayerManagerRunOpsTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_script_pick_gives_the_leader_the_element_and_the_held_ids_come_back_to_the_script()
    {
        // In Lua # gives the length and lists start at 1, so the script records one held id
        // followed by the id itself.
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            m:AddSelectElement(11)
            local held = m:GetHostPlayerElements()
            record("held " .. #held .. " " .. held[1])
            """);

        Assert.Equal("held 1 11", _run.TakeCalls());
        // The attack value shows that the element works on the leader and is not merely listed as
        // held.
        Assert.Equal(20f, _run.Attack);
    }

    [Fact]
    public void A_script_draws_offers_by_select_row_and_by_pool()
    {
        // The first call is judged by the number of offers, the second by the one element id it
        // draws from the pool.
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            record("offer " .. #m:GetSelectElements(900, false, 2))
            record("pool " .. m:GetSelectElementIdByPoolId(902, true))
            """);

        Assert.Equal("offer 3;pool 23", _run.TakeCalls());
    }

    [Fact]
    public void A_script_applies_a_special_event_effect()
    {
        _run.Lua("LocalPlayerManager.Instance:AddSpecialEventEffect(81, 0)");

        Assert.Equal(1, _run.Marks(811));
    }

    [Fact]
    public void A_tower_offer_without_its_tower_row_is_none()
    {
        // With no tower row for 5 the answer is null rather than an empty list, so callers have to
        // check for it.
        Assert.Null(Corvane.LocalPlayerManager.Instance.GetTowerSelectElementIds(5));
    }

    [Fact]
    public void A_script_gives_the_leader_a_buff_and_a_buff_of_0_gives_none()
    {
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            m:AddBuff(812)
            m:AddBuff(0)
            """);

        // Only buff 812 leaves a mark; the call with 0 has to pass without effect.
        Assert.Equal(1, _run.Marks(812));
    }

    [Fact]
    public void A_script_reads_the_battle_loot_the_switches_and_creates_value_pairs()
    {
        var players = Corvane.LocalPlayerManager.Instance;
        // Before any battle result exists the scripts get nil, not an empty list.
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            record("before " .. tostring(m:GetChapterStageResult()))
            """);
        players.PlayerSystem!.AddLootReward([new Corvane.Common.Config.ResData { Type = 6, Count = 5 }, new Corvane.Common.Config.ResData { Type = 4, Count = 1, InfoID = 2101 }], false);
        // Turns the collected loot into the stage result that the scripts read through
        // GetChapterStageResult.
        players.PlayerSystem.PreLootChapterReward();
        Corvane.Fight.HostPlayer.SetIsAutoSelect(true);

        // The loot keeps the order in which it was added, and Create2 leaves the pair's third
        // value at 0.
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            local loot = m:GetChapterStageResult()
            record("loot " .. #loot .. " " .. loot[1].Type .. "x" .. loot[1].Count .. " " .. loot[2].InfoID)
            local pair = IntPairValue.Create2(7, 30)
            record("pair " .. pair.Value1 .. " " .. pair.Value2 .. " " .. pair.Value3)
            record("auto " .. tostring(m:IsAutoSelect()) .. " combo " .. m:GetComboNum())
            """);

        Assert.Equal("before nil;loot 2 6x5 2101;pair 7 30 0;auto true combo 0", _run.TakeCalls());
    }
}
