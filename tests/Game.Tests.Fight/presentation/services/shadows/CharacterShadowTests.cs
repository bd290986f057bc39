/*
 * Checks the planar shadow component on small hand-built models. When enabled, the component
 * collects the materials of its model; every frame it works out the height of the shadow plane and
 * writes plane, light direction and fade values into them. The height comes from the host player's
 * leader if there is one, otherwise from the model itself. The leader is static state, so it is
 * cleared after each test.
 */
using System.Numerics;
using Corvane;
using Corvane.Fight;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The planar shadow's values written into a model's materials, and the height of its plane.</summary>
[Collection("Engine")]
public sealed class CharacterShadowTests : IDisposable
{
    private readonly KindsFight _fight = new();

    public void Dispose()
    {
        // Cleared before the fight is disposed, so no later test sees a leader from a fight that
        // is gone.
        HostPlayer.SetLeader(null);
        _fight.Dispose();
    }

    /// <summary>
    /// The renderer and its material exist before the shadow is added, so enabling the shadow
    /// already finds them. The weapon is left outside the model's hierarchy, and a test that wants
    /// it collected must attach it and refresh.
    /// </summary>
    private static (CharacterShadow Shadow, Renderer Body, Renderer Weapon) Model(float height)
    {
        var model = new SceneObject("model");
        model.Transform.Position = new Vector3(0f, height, 0f);
        var body = model.AddComponent<ShapeRenderer>();
        body.SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        var weaponObject = new SceneObject("weapon");
        var weapon = weaponObject.AddComponent<ShapeRenderer>();
        weapon.SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        return (model.AddComponent<CharacterShadow>(), body, weapon);
    }

    [Fact]
    public void Without_a_leader_the_plane_lies_at_the_models_own_height_and_every_material_gets_the_values()
    {
        var (shadow, body, _) = Model(2.5f);

        _fight.Fight.Host.RunFrames(1);

        var material = body.Material!;
        Assert.Equal(2.5f, shadow.CurHeight);
        // The plane is stored as its normal, here straight up, with the height in W.
        Assert.Equal(new Vector4(0f, 1f, 0f, 2.5f), material.GetVector("_ShadowPlane"));
        Assert.Equal(new Vector4(-1f, -1f, -1f, 0f), material.GetVector("_lightDir"));
        Assert.Equal(new Vector4(0f, 1.5f, 0.7f, 0f), material.GetVector("_ShadowFadeParams"));
    }

    [Fact]
    public void Every_character_casts_on_the_plane_at_the_leaders_height()
    {
        var leader = _fight.Player().PlayerTeamController.Leader!;
        HostPlayer.SetLeader(leader);
        leader.CharacterTransformComponent!.SetPosition(new Kernel.Engine.Vector3(1f, 0.75f, 1f), false, true, true, false);
        // The model stands at 3 while the leader is at 0.75, so the result shows whose height was
        // used.
        var (shadow, body, _) = Model(3f);

        _fight.Fight.Host.RunFrames(1);

        Assert.Equal(0.75f, shadow.CurHeight);
        Assert.Equal(0.75f, body.Material!.GetVector("_ShadowPlane").W);
    }

    [Fact]
    public void During_a_flying_or_jumping_section_the_plane_follows_the_leaders_shadow_height()
    {
        var leader = _fight.Player().PlayerTeamController.Leader!;
        leader.CharacterTransformComponent!.SetPosition(new Kernel.Engine.Vector3(0f, 4f, 0f), false, true, true, false);
        leader.CharacterTransformComponent.SetShadowHeight(1.25f);

        // The same leader gives 1.25 in an air section and its altitude 4 outside one. Without a
        // leader the fallback 9 is returned, whatever the section.
        Assert.Equal(1.25f, CharacterShadow.ShadowHeight(leader, 9f, inAirSection: true));
        Assert.Equal(4f, CharacterShadow.ShadowHeight(leader, 9f, inAirSection: false));
        Assert.Equal(9f, CharacterShadow.ShadowHeight(null, 9f, inAirSection: true));
    }

    [Fact]
    public void A_second_enable_holds_each_material_twice_until_the_materials_are_collected_anew()
    {
        var (shadow, body, weapon) = Model(0f);
        // Enabling adds the model's materials to the list without emptying it, so the body's
        // material appears a second time.
        shadow.Enabled = false;
        shadow.Enabled = true;
        Assert.Equal(2, shadow.MatList.Count(material => ReferenceEquals(material, body.Material)));

        weapon.Transform.SetParent(shadow.Transform, false);
        // Collecting anew replaces the list and now includes the attached weapon, which leaves one
        // entry for each of the two materials.
        shadow.RefreshShadowMat();
        _fight.Fight.Host.RunFrames(1);

        Assert.Equal(2, shadow.MatList.Count);
        Assert.Contains(weapon.Material, shadow.MatList);
        Assert.Equal(0f, weapon.Material!.GetVector("_ShadowPlane").W);
    }

    [Fact]
    public void After_a_second_enable_frames_write_the_values_through_every_entry_without_a_failure()
    {
        var (shadow, body, _) = Model(1.5f);
        shadow.Enabled = false;
        shadow.Enabled = true;
        using var log = new LogCapture();

        _fight.Fight.Host.RunFrames(2);

        // Writing the same material through two entries must log nothing, and the doubled list
        // stays as it is.
        Assert.Empty(log.Lines);
        Assert.Equal(2, shadow.MatList.Count);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1.5f), body.Material!.GetVector("_ShadowPlane"));
    }

    [Theory]
    [InlineData("overwritten")]
    [InlineData("moved")]
    [InlineData("relit")]
    [InlineData("recollected")]
    public void A_change_since_the_last_frame_reaches_every_material(string change)
    {
        var (shadow, body, weapon) = Model(1f);
        // Two frames let the values settle first, so each case tests a change made after an
        // earlier write.
        _fight.Fight.Host.RunFrames(2);
        var plane = new Vector4(0f, 1f, 0f, 1f);
        var light = new Vector4(-1f, -1f, -1f, 0f);
        var material = body.Material!;
        switch (change)
        {
            case "overwritten":
                // Here the component's own inputs stay the same and only the material differs, so
                // comparing the inputs alone would miss it.
                material.SetVector("_ShadowPlane", Vector4.Zero);
                break;
            case "moved":
                shadow.Transform.Position = new Vector3(0f, 2f, 0f);
                // There is no leader, so the plane follows the model up to 2.
                plane.W = 2f;
                break;
            case "relit":
                shadow.LightDir = new Vector3(0f, -1f, 0f);
                light = new Vector4(0f, -1f, 0f, 0f);
                break;
            case "recollected":
                weapon.Transform.SetParent(shadow.Transform, false);
                shadow.RefreshShadowMat();
                // The weapon's material joins the list late and has to receive the full set of
                // values although none of them changed.
                material = weapon.Material!;
                break;
        }

        _fight.Fight.Host.RunFrames(1);

        Assert.Equal(plane, material.GetVector("_ShadowPlane"));
        Assert.Equal(light, material.GetVector("_lightDir"));
        Assert.Equal(new Vector4(0f, 1.5f, 0.7f, 0f), material.GetVector("_ShadowFadeParams"));
    }

    [Fact]
    public void A_destroyed_material_in_the_list_is_skipped()
    {
        var (shadow, body, _) = Model(1f);
        // The destroyed material stays in the shadow's list, so the next frame meets a dead entry
        // and must still work out the height.
        SceneObject.DestroyNow(body.Material!, allowAssets: true);

        _fight.Fight.Host.RunFrames(1);

        Assert.Equal(1f, shadow.CurHeight);
    }
}
