using Corvane.Common.Config;
using Corvane.Fight;

/// <summary>The presentation effects' pools, one per kind that has a presentation object.</summary>
[Collection("Engine")]
public sealed class EffectFactoryTests : HostlessGameTest
{
    // The kind made while the pools are set up waits in its pool, so that the first fight's first effect of the kind
    // is not made in its frames; the kinds that share a class each keep their own.
    [Theory]
    [InlineData(EEffectType.EET_Damage, 1)]
    [InlineData(EEffectType.EET_Transform, 1)]
    [InlineData(EEffectType.EET_None, 1)]
    [InlineData(EEffectType.EET_TwiceDamage, 1)]
    [InlineData(EEffectType.EET_Kill, 0)]
    public void Each_kind_with_a_pool_holds_one_effect_made_ahead(EEffectType type, int held)
    {
        EffectFactory.Init();

        Assert.Equal(held, EffectFactory.Held(type));
    }
}
