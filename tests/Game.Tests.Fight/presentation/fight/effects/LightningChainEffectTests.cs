/*
 * Checks that the bolt drawn for a lightning chain follows the target list kept by the core's
 * chain component. The constructor puts a hand-built bolt template into the particle cache under
 * the path named by row 713, so the row loads without a real asset. The test then dispatches the
 * row, adds a target to the core's list itself and compares the line's ends with the targets'
 * positions as frames pass.
 */
using System.Numerics;
using Corvane.ArtScripts;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>A lightning chain's bolt runs through the targets the core's chain reaches, and its oldest point goes once its time is over.</summary>
[Collection("Engine")]
public sealed class LightningChainEffectTests : IDisposable
{
    private const string Bolt = "test_bolt";

    private readonly EffectViewFight _fight = new();

    /// <summary>
    /// The fight fixture is a field initializer and so is built before this body runs; the template
    /// must be cached before any dispatch asks for it.
    /// </summary>
    public LightningChainEffectTests() => ParticleResMgr.instance!.AddCache(Bolt, Template());

    public void Dispose() => _fight.Dispose();

    private static SceneObject Template()
    {
        var root = new SceneObject(Bolt);
        // The template stays inactive, so that it does not show or run in the scene itself.
        root.SetActive(false);
        var line = root.AddComponent<PolylineRenderer>();
        line.SharedMaterial = new Material(Shader.Find("Default/Unlit")!);
        root.AddComponent<LightningBoltScript>();
        root.AddComponent<MBGFXComponentCache>();
        return root;
    }

    [Fact]
    public void The_bolt_joins_each_newly_reached_target_on_an_interval_and_drops_its_oldest_point_after_the_lightning_time()
    {
        Assert.True(_fight.Module.ProcessEffect(_fight.Data(713), null, _fight.Hero, _fight.Monster, out var entity));
        var effect = Assert.Single(_fight.Hero.EffectProcessorComponent!.Effects);
        Assert.IsType<LightningChainEffect>(effect);
        var chain = Assert.IsType<LightningChainEffectComponent>(entity!.SelfEffectComponent);
        // Stands in for the core reaching another target: with the row's single target, the list
        // then holds two.
        chain.TargetList.Add(_fight.Hero);
        var line = effect.EffectGFX!.GetComponentInChildren<PolylineRenderer>(true)!;

        _fight.Step(30);

        Assert.Equal(2, chain.TargetList.Count);
        Assert.True(line.PositionCount > 0);
        // Only the two ends are compared, because the points between them belong to the bolt's
        // shape.
        Assert.Equal(Flat(chain.TargetList[0]!.GetPosition()), Flat(line.GetPosition(0)));
        Assert.Equal(Flat(chain.TargetList[1]!.GetPosition()), Flat(line.GetPosition(line.PositionCount - 1)));

        _fight.Step(80);

        // The points go after their own 1 s, not after the row's 5 s.
        Assert.Equal(0, line.PositionCount);
    }

    /// <summary>
    /// Drops the height and rounds to two decimals, so a bolt drawn above the targets' feet still
    /// matches. The overloads serve the two vector types, the entities' and the line's.
    /// </summary>
    private static (float, float) Flat(Kernel.Engine.Vector3 v) => (MathF.Round(v.x, 2), MathF.Round(v.z, 2));

    private static (float, float) Flat(Vector3 v) => (MathF.Round(v.X, 2), MathF.Round(v.Z, 2));
}
