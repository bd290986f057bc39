/*
 * Checks the text of the forge key, when a weapon load reports back, and that an AnimatorObject
 * holding only a legacy ClipPlayer copes without an animator. The fight supplies the sword's
 * content and runs frames until the first load is done.
 */
using Corvane.Fight;
using Platform.Animation;
using Platform.SceneGraph;

/// <summary>Weapon models: the forge key, the repeated load, and the animator holder's null-safe switches.</summary>
[Collection("Engine")]
public sealed class WeaponModelTests : IDisposable
{
    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// A zero in either id gives an empty key, but a negative id is kept: -2 and 9 give forge_-2_9.
    /// </summary>
    [Theory]
    [InlineData(3, 1024, "forge_3_1024")]
    [InlineData(0, 77, "")]
    [InlineData(5, 0, "")]
    [InlineData(-2, 9, "forge_-2_9")]
    public void The_forge_key_needs_both_ids(int forgeId, int weaponUid, string key) =>
        Assert.Equal(key, WeaponModel.GetForgeKey(forgeId, weaponUid));

    [Fact]
    public void Loading_the_same_weapon_again_reports_loaded_at_once_and_an_empty_path_reports_nothing()
    {
        var loads = 0;
        var weapon = WeaponModel.CreateWeapon(DemoFight.Sword, 0, 7, _ => loads++)!;
        _fight.RunUntil(() => loads == 1);

        // The callback given to CreateWeapon serves this load too. No frame runs before the
        // assertion, so the count can reach 2 only if the callback fires inside the call.
        weapon.LoadWeapon(DemoFight.Sword, 0, 7);
        Assert.Equal(2, loads);
        weapon.LoadWeapon("", 0, 7);
        Assert.Equal(2, loads);
    }

    [Fact]
    public void An_animator_holder_of_a_legacy_player_alone_sets_every_state_s_speed_and_ignores_animator_calls()
    {
        var player = new SceneObject("legacy").AddComponent<ClipPlayer>();
        player.AddClip(new AnimClip("wave", 1f, ClipWrap.Loop, []), "wave");
        player.AddClip(new AnimClip("bow", 1f, ClipWrap.Once, []), "bow");
        var holder = new AnimatorObject();
        holder.SetAnimator(null, player);

        // Speed belongs to each clip's state, so freezing the player means writing 0 to both wave
        // and bow. The next two calls concern the missing animator and must pass without throwing.
        holder.SetAnimatorSpeed(0f);
        holder.SetAnimatorActive(false);
        holder.ForcePlayCurAction("wave", 0);

        Assert.Equal(0f, player["wave"]!.Speed);
        Assert.Equal(0f, player["bow"]!.Speed);
        Assert.Null(holder.GetRuntimeAnimatorController());
        Assert.Null(holder.GetAnimationClipWithRuntimeController("wave"));
    }
}
