/*
 * Counts the bytes allocated over 200 frames while the monster carries buff 840 inside the hero's
 * aura 701, after 20 frames of warm-up, then checks that aura and buff are both still present, so
 * the zero comes from frames that had them to process.
 */
using Corvane.FightCore;

[Collection("Engine")]
public sealed class BuffAndAuraTickAllocationTests : IDisposable
{
    private readonly PassiveFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Frames_of_a_buffed_character_under_an_aura_allocate_nothing()
    {
        _fight.Give(_fight.Hero, 701);
        _fight.Monster.AddBuff(_fight.Hero, 840);

        for (var i = 0; i < 20; i++)
            _fight.Step(0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            _fight.Step(0.02f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_fight.Monster.HaloProcessorComponent!.HasHalo(701));
        Assert.Equal(1, _fight.Monster.BuffProcessorComponent!.GetBuffNum(840));
    }
}
