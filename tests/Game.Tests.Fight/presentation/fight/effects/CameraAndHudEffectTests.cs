/*
 * Dispatches effect rows to a fight and checks that each acts on the camera or HUD while its
 * effect runs and undoes itself at the end. Row 714 shakes the camera, 715 pulls it, 716 damps it
 * and 717 hides the monster's HUD. The constructor builds the main camera and boots the camera
 * manager once the fight exists, so the rows have modules to act on. Ended effects return to a
 * pool, and a second dispatch of the same row must hand out the same object.
 */
using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>Camera and HUD rows reaching the game's effect module move the camera or hide the HUD while their effect runs.</summary>
[Collection("Engine")]
public sealed class CameraAndHudEffectTests : IDisposable
{
    private readonly EffectViewFight _fight = new();
    private readonly Camera _camera;

    public CameraAndHudEffectTests()
    {
        // The camera gets its tag and its parent before the manager boots, since booting looks for
        // the main camera and puts the brain on its parent.
        var root = new SceneObject("CameraRoot");
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.Position = new System.Numerics.Vector3(0f, 14f, -12f);
        _camera = holder.AddComponent<Camera>();
        _camera.FieldOfView = 45f;
        CoroutineHost.SetHost(new SceneObject("routines").AddComponent<CoroutineHost>());
        var manager = CameraRigManager.Instance;
        manager.Init();
        manager.BootLoad();
        manager.BootLoadFinished();
    }

    public void Dispose() => _fight.Dispose();

    private CameraShakeEffectModule Shake => CameraRigManager.Instance.GetModule<CameraShakeEffectModule>()!;

    private CameraDampEffectModule Damp => CameraRigManager.Instance.GetModule<CameraDampEffectModule>()!;

    /// <summary>
    /// Rows 714 and 715 share one effect class, so the type alone cannot tell a shake from a pull;
    /// CameraMoving does that by row.
    /// </summary>
    public static TheoryData<int, Type> CameraRows => new()
    {
        { 714, typeof(CameraShakeEffect) },
        { 715, typeof(CameraShakeEffect) },
        { 716, typeof(CameraDampingEffect) },
    };

    [Theory]
    [MemberData(nameof(CameraRows))]
    public void A_camera_row_moves_the_camera_until_its_effect_ends_and_its_effect_serves_the_next_row(int row, Type kind)
    {
        Assert.True(_fight.Dispatch(row));
        var effect = Assert.Single(RunningEffects());
        Assert.IsType(kind, effect);
        _fight.Step(2);
        Assert.True(CameraMoving(row));

        _fight.Step(55);

        Assert.False(CameraMoving(row));
        Assert.Empty(RunningEffects());
        // An ended effect has its PoolId back at 0. The missing "no pool" error and the Same check
        // below show that it really went back and is handed out again.
        Assert.Equal(0, effect.PoolId);
        Assert.DoesNotContain(_fight.Errors, e => e.Contains("no pool", StringComparison.Ordinal));

        _fight.Dispatch(row);
        Assert.Same(effect, Assert.Single(RunningEffects()));
    }

    [Fact]
    public void A_pull_ends_with_its_effect_and_gives_the_camera_its_field_of_view_back()
    {
        _fight.Dispatch(715);
        _fight.Step(10);
        // The pull has to be visible midway, or the return to 45 below would prove nothing.
        Assert.NotEqual(45f, _camera.FieldOfView);

        _fight.Step(50);

        Assert.False(Shake.IsPulling);
        Assert.Equal(45f, _camera.FieldOfView);
    }

    /// <summary>
    /// The true case matters most: a HUD that was already ignored must stay so, which means the
    /// effect has to restore the saved value and not simply write false.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hud_row_hides_the_receivers_texts_and_health_bar_then_restores_what_they_were(bool ignoredBefore)
    {
        var hud = _fight.Monster.HudComponent!;
        var hpBar = _fight.Monster.HpBarComponent!;
        hud.IgnoreHud = ignoredBefore;

        Assert.True(_fight.Dispatch(717));
        var effect = Assert.IsType<HudEffect>(Assert.Single(_fight.Monster.EffectProcessorComponent!.Effects));
        Assert.True(hud.IgnoreHud);
        Assert.True(hpBar.CantShow);

        _fight.Step(55);

        Assert.Equal(ignoredBefore, hud.IgnoreHud);
        Assert.False(hpBar.CantShow);
        Assert.Equal(0, effect.PoolId);
        _fight.Dispatch(717);
        Assert.Same(effect, Assert.Single(_fight.Monster.EffectProcessorComponent!.Effects));
    }

    /// <summary>
    /// Each row is read from its own module's flag, and the default arm serves row 716.
    /// </summary>
    private bool CameraMoving(int row) => row switch
    {
        714 => Shake.IsShaking,
        715 => Shake.IsPulling,
        _ => Damp.IsStart,
    };

    /// <summary>
    /// Joins the effects of hero and monster, so a camera effect is found whichever of the two
    /// carries it.
    /// </summary>
    private IEnumerable<Effect> RunningEffects() =>
        _fight.Hero.EffectProcessorComponent!.Effects.Concat(_fight.Monster.EffectProcessorComponent!.Effects);
}
