/*
 * Checks the body measures a CharacterSkin reports without rows, with a model row, and with a
 * monster row on top of it. The constructor writes the model table and common row before running
 * the loader's Init, because the tests then find their row by id alone. The last test reaches the
 * skin through its component, where the kind of entity decides whether one is built.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>A character's body measures come from its model and monster rows, with fixed defaults without them.</summary>
[Collection("Engine")]
public sealed class CharacterSkinTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public CharacterSkinTests()
    {
        // The measures all differ, so a getter that reads the wrong column fails. The effectScale
        // of 0 is there to reach the fallback to 1.
        _fight.AddTable("modelinfo", """
            <PBModelListInfo>
              <data gid="1" resType="1" resLoc="slime" radius="0.8" height="1.2" width="0.4" centerY="0.6" hpHeight="1.5" scale="2" effectScale="0"><weaponSlot>hand</weaponSlot></data>
            </PBModelListInfo>
            """);
        _fight.WriteRows("""<PBCommonInfo gid="1" />""");
        DataInfoLoadManager.Instance.Init();
    }

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Without_a_model_row_every_measure_has_its_default()
    {
        var skin = new CharacterSkin(99);

        Assert.Equal((0.5f, 0.5f, 0.5f, 0.5f, 0.25f, 1f, 1f, 1f), (skin.GetRadius(), skin.GetWidth(), skin.GetHeight(), skin.GetHpHeight(),
            skin.GetNavCutRadius(), skin.GetMoveRadius(), skin.GetScale(), skin.GetEffectScale()));
        Assert.Equal((0, EResourceType.ERT_Hero, string.Empty), (skin.ModelId, skin.ModelResType, skin.GetMainModel()));
        Assert.Null(skin.GetWeaponSlot());
    }

    [Fact]
    public void The_model_row_gives_the_measures_and_an_effect_scale_not_above_zero_reads_as_one()
    {
        var skin = new CharacterSkin(1);

        Assert.Equal((1, EResourceType.ERT_Monster, "slime"), (skin.ModelId, skin.ModelResType, skin.GetMainModel()));
        Assert.Equal((0.8f, 0.4f, 1.2f, 0.6f, 1.5f, 2f, 1f), (skin.GetRadius(), skin.GetWidth(), skin.GetHeight(), skin.GetCenterY(),
            skin.GetHpHeight(), skin.GetScale(), skin.GetEffectScale()));
        // Half the width of 0.4, not half the radius, which would give 0.4.
        Assert.Equal(0.2f, skin.GetNavCutRadius(), 5);
        Assert.Equal(["hand"], skin.GetWeaponSlot()!);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0.8f)]
    public void The_move_radius_is_the_monster_row_s_when_there_is_one_else_the_model_row_s_radius(bool withMonsterRow, float radius)
    {
        var skin = new CharacterSkin(1);
        // Without InitInfo the move radius falls back to the model row's 0.8, the shadow stays off
        // and the search radius stays 0.
        if (withMonsterRow)
            skin.InitInfo(new PBMonsterInfo { moveRadius = 2f, maxBeSearchRadius = 3f, showGfxShadow = true });

        Assert.Equal(radius, skin.GetMoveRadius());
        Assert.Equal(withMonsterRow, skin.ShowGfxShadow());
        Assert.Equal(withMonsterRow ? 3f : 0f, skin.GetMaxBeSearchRadius());
    }

    [Fact]
    public void A_helper_gets_a_skin_without_rows_and_other_entities_none()
    {
        var helper = new HelperEntity(-1, null, ECampId.ECI_Good);

        Assert.NotNull(new CharacterSkinComponent(helper).Skin);
        Assert.Null(new CharacterSkinComponent(new CharacterEntity()).Skin);
        // Model id 0 finds no row here, so the measures are the fixed defaults.
        Assert.Equal((0, 0.5f, 1f), (helper.CharacterSkinComponent!.ModelId, helper.CharacterSkinComponent.GetRadius(), helper.CharacterSkinComponent.GetMoveRadius()));
    }
}
