/*
 * Checks that a TweenPreset component turns its settings into a working tween on the object it
 * sits on. A test fills in a preset through the Preset helper, has Rebuild or autoplay build the
 * tween, starts it and then steps a headless host by fixed times. With linear easing over one
 * second, an expected value is the start plus the elapsed fraction of the distance. Kinds such as
 * Fade, Color or the camera ones animate another component, which has to be on the same object
 * before the tween is built.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need because they set the
/// static FrameClock.
/// </summary>
[Collection("Engine")]
public sealed class TweenPresetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _panel = new("panel");
    private readonly List<string> _events = [];

    /// <summary>
    /// Tests here tick by up to a full second, so the limit on one frame's step is raised to 1 to
    /// let the whole tick reach the tweens.
    /// </summary>
    public TweenPresetTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The settings are assigned after the component is added, so an autoplay test relies on them
    /// being read no earlier than Rebuild or the next tick. Linear easing over one second makes
    /// progress equal to the elapsed seconds.
    /// </summary>
    private TweenPreset Preset(TweenPresetKind kind, bool autoPlay = false)
    {
        var preset = _panel.AddComponent<TweenPreset>();
        preset.Kind = kind;
        preset.AutoPlay = autoPlay;
        preset.Ease = EaseKind.Linear;
        preset.Duration = 1f;
        return preset;
    }

    [Fact]
    public void Rebuild_builds_a_tween_of_the_object_from_the_current_settings()
    {
        var preset = Preset(TweenPresetKind.LocalMove);
        preset.EndVector = new Vector3(4f, 0f, 0f);
        preset.Rebuild();
        Assert.NotNull(preset.Tween);
        Assert.Same(_panel, preset.Tween.Target);
        // Without AutoPlay a rebuilt tween waits, so this tick must leave X at 0. Only the half
        // second after Play counts, giving 4 * 0.5 = 2.
        _host.Tick(0.5f);
        Assert.Equal(0f, _panel.Transform.LocalPosition.X);
        preset.Tween.Play();
        _host.Tick(0.5f);
        Assert.Equal(2f, _panel.Transform.LocalPosition.X, 4);

        var first = preset.Tween;
        preset.EndVector = new Vector3(0f, 6f, 0f);
        preset.Rebuild();
        // Rebuilding must kill the previous tween, or two tweens would drive one position. The new
        // one starts from (2, 0, 0), where the object stands, and still has to reach (0, 6, 0)
        // exactly.
        Assert.False(first.IsActive);
        preset.Tween.Play();
        _host.Tick(1f);
        Assert.Equal(new Vector3(0f, 6f, 0f), _panel.Transform.LocalPosition);
    }

    [Fact]
    public void A_from_preset_runs_from_the_end_value_back_to_where_the_object_is()
    {
        _panel.Transform.LocalScale = Vector3.One;
        var preset = Preset(TweenPresetKind.Scale);
        preset.IsFrom = true;
        preset.EndVector = new Vector3(3f);
        preset.Rebuild();
        // From moves the object to the end value at once, before any tick. Playing then runs from
        // 3 back to the earlier scale of 1, so half the time gives 2.
        preset.Tween!.From();
        Assert.Equal(new Vector3(3f), _panel.Transform.LocalScale);
        preset.Tween.Play();
        _host.Tick(0.5f);
        Assert.Equal(2f, _panel.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Only_enabled_events_are_bound_and_disabled_ones_are_dropped()
    {
        var preset = Preset(TweenPresetKind.Fade, autoPlay: true);
        var group = _panel.AddComponent<UiCanvasGroup>();
        preset.EndNumber = 0f;
        preset.OnCompleteEnabled = true;
        preset.OnComplete!.AddListener(() => _events.Add("complete"));
        preset.OnPlay!.AddListener(() => _events.Add("play"));
        preset.Rebuild();
        // OnPlay was never enabled, so Rebuild clears the list and its "play" listener with it.
        // The list assigned next comes after the binding, so "late play" must not be raised
        // either.
        Assert.Null(preset.OnPlay);
        preset.OnPlay = new CallbackList();
        preset.OnPlay.AddListener(() => _events.Add("late play"));
        _host.RunFrames(2, 0.5f);
        Assert.Equal(0f, group.Alpha, 4);
        Assert.Equal(["complete"], _events);
    }

    [Fact]
    public void An_autoplay_preset_plays_when_it_starts()
    {
        var preset = Preset(TweenPresetKind.LocalMove, autoPlay: true);
        preset.EndVector = new Vector3(0f, 2f, 0f);
        // There is no Rebuild call: this one tick has to start the preset, build its tween and
        // advance it by half of the way to 2.
        _host.Tick(0.5f);
        Assert.Equal(1f, _panel.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Object_commands_reach_every_preset_and_direct_tween_of_the_object()
    {
        var group = _panel.AddComponent<UiCanvasGroup>();
        var fade = Preset(TweenPresetKind.Fade);
        fade.EndNumber = 0f;
        fade.Delay = 0.5f;
        fade.Rebuild();
        var scale = Preset(TweenPresetKind.Scale);
        scale.EndVector = new Vector3(2f);
        scale.Rebuild();
        Tweens.LocalMoveZ(_panel.Transform, 5f, 1f).SetEase(EaseKind.Linear).Pause();

        fade.PlayAll();
        // The fade spends the first 0.5 s on its delay and the rest on half of its run, so alpha
        // is 0.5 while the undelayed scale and Z tweens have finished. The Z tween was paused by
        // hand, so its movement shows that PlayAll also reaches tweens made without a preset.
        _host.Tick(1f);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(new Vector3(2f), _panel.Transform.LocalScale);
        Assert.Equal(5f, _panel.Transform.LocalPosition.Z, 4);

        fade.RewindAll();
        Assert.Equal(1f, group.Alpha);
        // A quarter second is shorter than the fade's 0.5 s delay, so alpha has to stay at its
        // rewound value of 1.
        _host.Tick(0.25f);
        Assert.Equal(1f, group.Alpha);

        fade.KillAll();
        Assert.Null(fade.Tween);
        Assert.Null(scale.Tween);
        Assert.False(Tweens.IsTweening(_panel));
        // The commands must also cope with presets whose tween is gone; the test passes here if
        // nothing is thrown.
        fade.RewindAll();
    }

    [Fact]
    public void The_none_kind_and_a_kind_whose_component_is_missing_build_nothing()
    {
        var none = Preset(TweenPresetKind.None);
        none.Rebuild();
        Assert.Null(none.Tween);
        // The panel has no Camera, so there is nothing to animate and Tween stays null instead of
        // Rebuild throwing.
        var aspect = Preset(TweenPresetKind.CameraAspect);
        aspect.Rebuild();
        Assert.Null(aspect.Tween);
        aspect.RewindAll();
    }

    [Fact]
    public void The_colour_kind_tweens_the_graphic_colour_to_the_end_colour()
    {
        var image = _panel.AddComponent<UiImage>();
        image.Color = new Rgba(0f, 0f, 0f, 1f);
        var preset = Preset(TweenPresetKind.Color);
        preset.EndColor = new Rgba(1f, 0.5f, 0f, 0f);
        preset.Rebuild();
        preset.Tween!.Play();
        _host.Tick(0.5f);
        // Each channel runs by itself: red 0 to 1 gives 0.5, green 0 to 0.5 gives 0.25, and alpha
        // 1 to 0 gives 0.5.
        Assert.Equal(0.5f, image.Color.R, 3);
        Assert.Equal(0.25f, image.Color.G, 3);
        Assert.Equal(0.5f, image.Color.A, 3);
    }

    /// <summary>
    /// Each row holds a kind, a reader for the value it animates and the midpoint between the start
    /// and end set in the test, such as 60 to 40 giving 50. The 270 is half of the screen width, so
    /// it holds only while the headless screen is 540 wide.
    /// </summary>
    public static TheoryData<TweenPresetKind, Func<Camera, float>, float> CameraKinds => new()
    {
        { TweenPresetKind.CameraAspect, static c => c.Aspect, 1.5f },
        { TweenPresetKind.CameraBackground, static c => c.Background.G, 0.5f },
        { TweenPresetKind.CameraFieldOfView, static c => c.FieldOfView, 50f },
        { TweenPresetKind.CameraOrthoSize, static c => c.OrthographicSize, 3f },
        { TweenPresetKind.CameraPixelRect, static c => c.PixelRect.Width, 270f },
        { TweenPresetKind.CameraRect, static c => c.ViewportRect.Width, 0.75f },
    };

    [Theory]
    [MemberData(nameof(CameraKinds))]
    public void Every_camera_kind_tweens_its_camera_value_halfway_in_half_the_time(TweenPresetKind kind, Func<Camera, float> read, float halfway)
    {
        var camera = _panel.AddComponent<Camera>();
        camera.Aspect = 1f;
        camera.Background = new Rgba(0f, 0f, 0f, 1f);
        camera.FieldOfView = 60f;
        camera.OrthographicSize = 5f;
        camera.PixelRect = new RectF(0f, 0f, ScreenInfo.Width, ScreenInfo.Height);
        var preset = Preset(kind);
        // The end number, colour and rectangle are all filled in for every row, and the kind
        // decides which one counts. A new camera kind needs its end value chosen here to match its
        // halfway figure.
        preset.EndNumber = kind == TweenPresetKind.CameraAspect ? 2f : kind == TweenPresetKind.CameraOrthoSize ? 1f : 40f;
        preset.EndColor = new Rgba(1f, 1f, 1f, 1f);
        preset.EndRect = kind == TweenPresetKind.CameraPixelRect ? new RectF(0f, 0f, 0f, ScreenInfo.Height) : new RectF(0f, 0f, 0.5f, 1f);
        preset.Rebuild();
        preset.Tween!.Play();
        _host.Tick(0.5f);
        Assert.Equal(halfway, read(camera), 3);
    }

    [Fact]
    public void Camera_and_text_presets_animate_the_component_on_the_object()
    {
        var camera = _panel.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var preset = Preset(TweenPresetKind.CameraFieldOfView);
        preset.EndNumber = 40f;
        preset.Rebuild();
        preset.Tween!.Play();
        _host.Tick(0.5f);
        Assert.Equal(50f, camera.FieldOfView, 3);

        // The label lives on its own object, so its preset is added there instead of through the
        // helper. Duration keeps its default, which must be no more than the one second ticked
        // below for the full text to show.
        var label = new SceneObject("label").AddComponent<UiLabel>();
        var reveal = label.SceneObject.AddComponent<TweenPreset>();
        reveal.Kind = TweenPresetKind.Text;
        reveal.Ease = EaseKind.Linear;
        reveal.EndText = "done";
        reveal.Rebuild();
        reveal.Tween!.Play();
        _host.Tick(1f);
        Assert.Equal("done", label.Text);
    }

    [Theory]
    [InlineData(TweenPresetKind.ShakePosition)]
    [InlineData(TweenPresetKind.ShakeRotation)]
    [InlineData(TweenPresetKind.ShakeScale)]
    [InlineData(TweenPresetKind.PunchPosition)]
    [InlineData(TweenPresetKind.PunchRotation)]
    [InlineData(TweenPresetKind.PunchScale)]
    public void Shakes_and_punches_move_away_and_come_back_to_rest(TweenPresetKind kind)
    {
        var preset = Preset(kind, autoPlay: true);
        preset.EndVector = new Vector3(2f, 2f, 2f);
        var transform = _panel.Transform;
        // The check is made early in the run, while the object is still displaced. Which of the
        // three values moves depends on the kind, so a change in any one is enough.
        _host.Tick(0.15f);
        var moved = transform.LocalPosition != Vector3.Zero || transform.LocalScale != Vector3.One || transform.LocalEulerAngles != Vector3.Zero;
        Assert.True(moved);
        // These frames add 1.25 s to the first 0.15 s, which passes the one-second duration, so
        // the object must be back at rest.
        _host.RunFrames(5, 0.25f);
        Assert.Equal(0f, Vector3.Distance(transform.LocalPosition, Vector3.Zero), 3);
        Assert.Equal(0f, Vector3.Distance(transform.LocalScale, Vector3.One), 3);
        Assert.Equal(0f, Rotations.Angle(transform.LocalRotation, Quaternion.Identity), 2);
    }
}
