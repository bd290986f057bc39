/*
 * Tests helpers that reach from a scene object or one of its components to the tween presets,
 * tweeners, collider and animation clips involved. Each test builds its objects in a fresh
 * EngineHost and moves time on explicitly, with Tick or RunFrames, because tween progress and
 * deferred destruction show only after a frame has run.
 */
using System.Numerics;
using Kernel.Lang.Extension;
using Platform.Animation;
using Platform.Core;
using Platform.Physics;
using Platform.SceneGraph;
using Platform.Tweening;

[Collection("Engine")]
public sealed class ComponentHelperExtensionTests : IDisposable
{
    private readonly EngineHost _engine = new();

    /// <summary>
    /// Field initializers run before this body, so the engine already exists when the limit is set.
    /// One second leaves room for the half-second tick used below.
    /// </summary>
    public ComponentHelperExtensionTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void PlayTweenAnimation_builds_and_plays_every_preset_and_from_presets_run_backwards_to_the_object()
    {
        var panel = new SceneObject("panel");
        var move = Preset(panel, TweenPresetKind.LocalMove, new Vector3(4f, 0f, 0f));
        var grow = Preset(panel, TweenPresetKind.Scale, new Vector3(3f, 3f, 3f));
        grow.IsFrom = true;

        panel.PlayTweenAnimation();
        _engine.Host.Tick(0.5f);

        Assert.True(move.Tween!.IsPlaying);
        // Halfway through a one-second linear tween, the move from 0 to 4 is at 2. The "from"
        // preset runs from 3 back to the object's own scale 1: 3 + (1 - 3) * 0.5 = 2.
        Assert.Equal(2f, panel.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, panel.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Tweeners_are_switched_and_the_2d_collider_destroyed_through_any_component_of_the_object()
    {
        var holder = new SceneObject("holder");
        var first = holder.AddComponent<IdleTweener>();
        var second = holder.AddComponent<IdleTweener>();
        var collider = holder.AddComponent<BoxCollider2D>();
        var handle = holder.AddComponent<BoxCollider>();

        handle.SetTweenerEnabledEx(false);
        Assert.False(first.Enabled || second.Enabled);
        handle.SetTweenerEnabledEx(true);
        Assert.True(first.Enabled && second.Enabled);

        handle.DestoryImmediateColliderEx();
        // Destruction takes effect only once a frame has run; until then the collider still
        // compares as not null.
        Assert.True(collider != null);
        _engine.RunFrames(1);
        Assert.True(collider == null);
        Assert.True(handle != null);

        ((SceneComponent?)null).SetTweenerEnabledEx(true);
        ((SceneComponent?)null).DestoryImmediateColliderEx();
    }

    [Fact]
    public void Clip_names_are_appended_in_the_players_order()
    {
        var player = new SceneObject("model").AddComponent<ClipPlayer>();
        player.AddClip(new AnimClip("run_clip", 1f, ClipWrap.Loop, []), "run");
        player.AddClip(new AnimClip("idle_clip", 1f, ClipWrap.Loop, []), "idle");
        var names = new List<string> { "kept" };

        // Names come from the clips themselves ("run_clip"), not from the keys they were added
        // under, and entries already in the list are kept.
        player.CollectClipNamesEx(names);

        Assert.Equal(["kept", "run_clip", "idle_clip"], names);
    }

    private static TweenPreset Preset(SceneObject owner, TweenPresetKind kind, Vector3 end)
    {
        var preset = owner.AddComponent<TweenPreset>();
        preset.Kind = kind;
        // Auto-play is off so that only the call under test can start the tween.
        preset.AutoPlay = false;
        preset.Ease = EaseKind.Linear;
        preset.Duration = 1f;
        preset.EndVector = end;
        return preset;
    }
}
