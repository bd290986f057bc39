/// <summary>The scripts' element and special-event operations reach the run's offers and the leader hero.</summary>
[Collection("Engine")]
public sealed class LocalPlayerManagerRunOpsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test shares its run with
    /// another.
    /// </summary>
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_script_pick_gives_the_leader_the_element_and_the_held_ids_come_back_to_the_script()
    {
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            m:AddSelectElement(11)
            local held = m:GetHostPlayerElements()
            record("held " .. #held .. " " .. held[1])
            """);

        // One held id, then the id itself; Lua tables start at 1, so held[1] is the first.
        Assert.Equal("held 1 11", _run.TakeCalls());
        Assert.Equal(20f, _run.Attack);
    }

    [Fact]
    public void A_script_draws_offers_by_select_row_and_by_pool()
    {
        _run.Lua("""
            local m = LocalPlayerManager.Instance
            record("offer " .. #m:GetSelectElements(900, false, 2))
            record("pool " .. m:GetSelectElementIdByPoolId(902, true))
            """);

        // Both records come back in call order, joined by a semicolon: three offered ids, then id
        // 23 from pool 902.
        Assert.Equal("offer 3;pool 23", _run.TakeCalls());
    }

    [Fact]
    public void A_script_applies_a_special_event_effect()
    {
        _run.Lua("LocalPlayerManager.Instance:AddSpecialEventEffect(81, 0)");

        // The event's effect is observed through mark 811, which must be counted exactly once.
        Assert.Equal(1, _run.Marks(811));
    }

    [Fact]
    public void A_tower_offer_without_its_tower_row_is_none()
    {
        // Called directly from C#; the missing row must give null, not an empty list.
        Assert.Null(Corvane.LocalPlayerManager.Instance.GetTowerSelectElementIds(5));
    }
}
