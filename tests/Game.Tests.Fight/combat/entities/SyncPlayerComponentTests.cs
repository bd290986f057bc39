/*
 * Checks the energy, the lock and the gadget request that a player's sync component holds. Each
 * test writes a starting state, makes one or two calls and reads the state back, ticking the
 * component directly so that time passes only as given.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SyncPlayerComponentTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the fixture exists before the player is built.
    /// </summary>
    private readonly FightFixture _fight = new();
    private readonly SyncPlayerComponent _sync = new PlayerEntity(1, ECampId.ECI_Good).SyncPlayerComponent;

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// With energy 4 and cost 3, a check answers true and leaves 4, while paying leaves 1; 2.5 is
    /// refused untouched.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3, true, false, 2.5f)]
    [InlineData(4f, 3, true, true, 4f)]
    [InlineData(4f, 3, false, true, 1f)]
    public void Spending_energy_needs_enough_of_it_and_a_check_spends_nothing(float energy, int cost, bool onlyCheck, bool paid, float left)
    {
        _sync.CurrentEnergy = energy;

        Assert.Equal(paid, _sync.CostEnergy(cost, onlyCheck));
        Assert.Equal(left, _sync.CurrentEnergy);
    }

    /// <summary>
    /// From 5, the raw sums 25 and -15 are cut to the limits.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f)]
    [InlineData(-20f, 0f)]
    public void Energy_stays_between_zero_and_ten(float change, float expected)
    {
        _sync.CurrentEnergy = 5f;

        _sync.ChangeEnergy(change);

        Assert.Equal(expected, _sync.CurrentEnergy);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.25f)]
    public void Energy_recovers_by_its_recovery_time_and_a_zero_time_recovers_nothing(float recoverTime, float expected)
    {
        _sync.basicEnergyRecoverTime = recoverTime;

        // Half a second of a 2 s recovery time gives 0.5 / 2 = 0.25, and the empty second tick
        // adds nothing.
        _sync.OnFixedTick(0.5f, 0.5f);
        _sync.OnFixedTick(0f, 0f);

        Assert.Equal(expected, _sync.CurrentEnergy);
    }

    /// <summary>
    /// A lock ends when the elapsed time equals its own, not only when it is exceeded.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(-1f, 100f, true)]
    public void A_lock_holds_for_its_time_and_a_negative_time_for_good(float lockTime, float elapsed, bool locked)
    {
        _sync.Lock(lockTime);

        _sync.OnFixedTick(elapsed, elapsed);

        Assert.Equal(locked, _sync.IsLocked);
    }

    [Fact]
    public void The_gadget_request_is_handed_over_once()
    {
        _sync.GadgetToOpen = 4;

        // Reading has a side effect: tuple items are evaluated left to right, so the first read
        // takes the 4 and resets it to 0.
        Assert.Equal((4, 0), (_sync.GadgetToOpen, _sync.GadgetToOpen));
    }
}
