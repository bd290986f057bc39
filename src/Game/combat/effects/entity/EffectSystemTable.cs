namespace Corvane.FightCore;

/// <summary>
/// The systems of the timed effect kinds, looked up by the exact class of an effect's kind component. The systems keep
/// no per-effect state (their scratch lists are emptied before each use, so a call that failed midway leaves nothing
/// to the next), so every effect shares one table rather than each basic component building its own set when its pool
/// makes it.
/// </summary>
public static class EffectSystemTable
{
    private static Dictionary<Type, EffectSystemBase> _shared = Create();

    /// <summary>The table every basic component reads.</summary>
    public static IReadOnlyDictionary<Type, EffectSystemBase> Shared => _shared;

    // A new table with one new system per kind that has one.
    private static Dictionary<Type, EffectSystemBase> Create() => new()
    {
        [typeof(AutoMoveEffectComponent)] = new AutoMoveEffectSystem(),
        [typeof(ChangeAttributeEffectComponent)] = new ChangeAttributeEffectSystem(),
        [typeof(MoveEffectComponent)] = new MoveEffectSystem(),
        [typeof(TimeScaleEffectComponent)] = new TimeScaleEffectSystem(),
        [typeof(CutFrameEffectComponent)] = new CutFrameEffectSystem(),
        [typeof(TestEffectComponent)] = new TestEffectSystem(),
        [typeof(AttractEffectComponent)] = new AttractEffectSystem(),
        [typeof(BeatBackEffectComponent)] = new BeatBackEffectSystem(),
        [typeof(FlashWhiteEffectComponent)] = new FlashWhiteEffectSystem(),
        [typeof(KillEffectComponent)] = new KillEffectSystem(),
        [typeof(ChangeHPEffectComponent)] = new ChangeHPEffectSystem(),
        [typeof(RotateEffectComponent)] = new RotateEffectSystem(),
        [typeof(ChangeParentEffectComponent)] = new ChangeParentEffectSystem(),
        [typeof(TransformEffectComponent)] = new TransformEffectSystem(),
        [typeof(LightningChainEffectComponent)] = new LightningChainEffectSystem(),
        [typeof(TwiceDamageEffectComponent)] = new TwiceDamageEffectSystem(),
    };

    internal static void ResetStatics() => _shared = Create();
}
