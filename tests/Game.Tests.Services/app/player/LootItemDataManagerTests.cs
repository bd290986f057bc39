/*
 * Checks how LootItemDataManager turns loot records into rewards: a weighted pick (type 0),
 * independent chances (type 1) and everything at once (type 2), plus loot groups and rolls made by
 * Lua scripts. Rewards are appended to a list passed in by the caller, here _data, and may be
 * merged by kind and id. Random results are predicted by seeding Util, taking the draw, and
 * seeding again before the roll. The same trick shows when a roll draws nothing, since the next
 * draw is then still the first one.
 */
using Corvane;
using Corvane.Common.Config;
using ScriptHost;

[Collection("Engine")]
public sealed class LootItemDataManagerTests : IDisposable
{
    private const uint Seed = 20240301;
    private readonly PlayerDataFixture _fx = new();
    private readonly List<ResData> _data = [];

    public void Dispose() => _fx.Dispose();

    private static LootItemDataManager Loot => LootItemDataManager.Instance;

    /// <summary>
    /// Amounts and ids default to one entry per resType, with a count of 1 and id 0; an empty array
    /// passed in stays empty, which lets a test build records with missing positions.
    /// </summary>
    private static PBLootInfo Record(int lootType, int[] rate, int[] resType, int[]? infoId = null, int[]? min = null, int[]? max = null) => new()
    {
        gid = 1,
        lootType = lootType,
        rate = [.. rate],
        resType = [.. resType],
        infoID = [.. infoId ?? new int[resType.Length]],
        minCount = [.. min ?? Enumerable.Repeat(1, resType.Length)],
        maxCount = [.. max ?? Enumerable.Repeat(1, resType.Length)],
    };

    private IEnumerable<(int Type, int Count, int InfoID)> Rewards => _data.Select(r => (r.Type, r.Count, r.InfoID));

    /// <summary>The draw the generator gives first after seeding.</summary>
    private static int FirstDraw(int min, int max)
    {
        Util.SetSeed(Seed);
        var draw = Util.RangeRandom(min, max);
        // Seeding again rewinds the generator, so the code under test meets the very draw that was
        // just read.
        Util.SetSeed(Seed);
        return draw;
    }

    [Fact]
    public void A_weighted_pick_gives_earlier_positions_the_lower_draws()
    {
        _fx.Row(1, Record(0, [30, 70], [1, 4], [0, 301]));
        _fx.Start();

        for (var seed = 1u; seed <= 20; seed++)
        {
            Util.SetSeed(seed);
            // The upper bound is exclusive, so r lies between 1 and the total weight of 100: 30
            // still picks the first position, 31 the second.
            var r = Util.RangeRandom(1, 101);
            Util.SetSeed(seed);
            _data.Clear();
            Loot.Loot(1, _data, 1, false);
            Assert.Equal(r <= 30 ? 1 : 4, Assert.Single(_data).Type);
        }
    }

    /// <summary>
    /// In the first case the empty kind at position 1 cuts the list, so 5 is the sole candidate in
    /// all three rolls and the 30 for kind 7 never counts. In the second case the weights add up to
    /// 0, so nothing is picked or drawn.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, new[] { 5, 0, 7 }, 5)]
    [InlineData(new[] { 0, 0 }, new[] { 5, 7 }, 0)]
    public void A_weighted_pick_weighs_only_the_positions_before_the_first_empty_kind(int[] rate, int[] resType, int picked)
    {
        _fx.Row(1, Record(0, rate, resType));
        _fx.Start();
        var next = FirstDraw(0, 1000);

        Loot.Loot(1, _data, 3, false);

        Assert.Equal(picked == 0 ? [] : Enumerable.Repeat(picked, 3), _data.Select(d => d.Type));
        if (picked == 0)
            Assert.Equal(next, Util.RangeRandom(0, 1000));
    }

    [Fact]
    public void No_rolls_add_nothing_and_draw_nothing()
    {
        _fx.Row(1, Record(0, [30, 70], [1, 4]));
        _fx.Start();
        var next = FirstDraw(0, 1000);

        Loot.Loot(1, _data, 0, false);

        Assert.Empty(_data);
        // Getting the first draw here proves that zero rolls did not touch the generator.
        Assert.Equal(next, Util.RangeRandom(0, 1000));
    }

    [Fact]
    public void Independent_chances_always_give_a_full_rate_and_never_a_zero_rate()
    {
        // For type 1 a rate of 10000 is certain. Each position is decided on its own and in order,
        // so two rolls give 1, 7, 1, 7.
        _fx.Row(1, Record(1, [10000, 0, 10000], [1, 4, 7], [0, 301, 9]));
        _fx.Start();

        Loot.Loot(1, _data, 2, false);

        Assert.Equal([1, 7, 1, 7], _data.Select(d => d.Type));
    }

    [Fact]
    public void Everything_lists_each_used_position_and_merging_sums_equal_rewards()
    {
        // The empty kind ends the usable positions, and a maximum of 2 below the minimum of 5
        // gives the minimum. Two merged rolls make 3 * 2 = 6 and 5 * 2 = 10; the unmerged listing
        // then appends 3 and 5 as new entries.
        _fx.Row(1, Record(2, [0, 0, 0], [1, 4, 0, 9], [0, 301], min: [3, 5], max: [3, 2]));
        _fx.Start();

        Loot.Loot(1, _data, 2, true);
        Loot.UIShowLootAll(1, _data, false);

        Assert.Equal([(1, 6, 0), (4, 10, 301), (1, 3, 0), (4, 5, 301)], Rewards);
    }

    [Fact]
    public void An_amount_between_minimum_and_maximum_is_drawn_after_the_pick()
    {
        _fx.Row(1, Record(2, [0], [1], min: [2], max: [6]));
        _fx.Start();
        // The range ends at 7 because the bound is exclusive and 6 must be possible. Type 2 makes
        // no draw to pick, so the amount takes the first one.
        var amount = FirstDraw(2, 7);

        Loot.Loot(1, _data, 1, false);

        Assert.Equal([(1, amount, 0)], Rewards);
    }

    [Fact]
    public void A_position_without_a_minimum_gives_nothing_and_an_outside_position_is_reported()
    {
        var record = Record(2, [0, 0], [1, 4], [0], min: [], max: []);
        record.gid = 42;
        _fx.Start();

        // Position 1 has neither a minimum nor an id, so it adds an entry with count 0 and InfoID
        // 0; position 2 lies past the kinds and is only logged.
        Loot.AddLootData(_data, record, 1, false);
        Loot.AddLootData(_data, record, 2, false);

        Assert.Equal([(4, 0, 0)], Rewards);
        Assert.Equal(["AddLootData index error,id=42, index=2"], _fx.Errors);
    }

    [Fact]
    public void A_group_rolls_each_positive_loot_id_and_missing_records_are_reported()
    {
        _fx.Row(1, Record(2, [0], [1]));
        // 0 and -3 are skipped without a message, the two rolls of id 1 merge into a count of 2,
        // and id 5 is logged because it has no record.
        _fx.Table("lootgroupinfo", new PBLootGroupListInfo { data = [new PBLootGroupInfo { gid = 7, lootId = [0, 1, -3, 1, 5] }] });
        _fx.Start();

        Loot.LootGroup(7, _data, true);
        Loot.LootGroup(8, _data, true);
        Loot.UIShowLootGroupAll(9, _data, true);
        Loot.Loot(1, null, 1, true);

        Assert.Equal([(1, 2, 0)], Rewards);
        Assert.Equal(["lootInfo not found: id=5", "LootGroup not found: id=8", "lootGroupInfo not found: id=9", "lootInfo data == null."], _fx.Errors);
    }

    [Fact]
    public void A_script_roll_appends_what_the_scripts_hand_back_during_the_call()
    {
        _fx.Start();
        _fx.Lua("""
            UtilHelper.LootLua = function(id) LocalPlayerManager.Instance:AddLootResData(1, id, 0) end
            UtilHelper.LootGroupLua = function(id) LocalPlayerManager.Instance:AddLootResData(4, 1, id) end
            """);

        Loot.LootLua(30, _data);
        Loot.LootGroupLua(12, _data);
        _fx.Lua("UtilHelper.LootLua = nil");
        // With the script function gone the roll adds nothing, so the rewards stay at the two from
        // before.
        Loot.LootLua(30, _data);

        Assert.Equal([(1, 30, 0), (4, 1, 12)], Rewards);
    }

    [Fact]
    public void A_script_roll_started_during_another_keeps_its_own_rewards_and_leaves_the_outer_rolls()
    {
        _fx.Start();
        var inner = new List<ResData>();
        _fx.Vm.Binder.Class<InnerRoll>("InnerRoll").Method("Run", static roll => roll.Run()).End();
        // SetLoaded makes require("innerRoll") return this object, which lets the Lua function
        // start a second roll in the middle of its own.
        _fx.Vm.SetLoaded("innerRoll", new InnerRoll(() => Loot.LootGroupLua(12, inner)));
        _fx.Lua("""
            UtilHelper.LootLua = function(id)
                local players = LocalPlayerManager.Instance
                players:AddLootResData(1, id, 0)
                require("innerRoll"):Run()
                players:AddLootResData(1, id + 1, 0)
            end
            UtilHelper.LootGroupLua = function(id) LocalPlayerManager.Instance:AddLootResData(4, 1, id) end
            """);

        // The script adds 30, runs the inner roll, then adds 31. Both must land in the outer list,
        // so the target list has to be restored when the inner roll ends.
        Loot.LootLua(30, _data);

        Assert.Empty(_fx.Errors);
        Assert.Equal([(1, 30, 0), (1, 31, 0)], Rewards);
        Assert.Equal([(4, 1, 12)], inner.Select(r => (r.Type, r.Count, r.InfoID)));
    }

    private sealed class InnerRoll(Action roll)
    {
        public void Run() => roll();
    }
}
