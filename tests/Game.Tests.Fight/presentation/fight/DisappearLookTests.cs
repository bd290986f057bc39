/*
 * Follows a monster from birth through death to removal, once for each of two disappear types. The
 * monster rows given to ViewFight point to their disappear rows, a birth point creates the
 * monster, and Suicide starts its death. The test steps the fight until the Disappear state is
 * reached, checks the body's shader and shadow there, and then counts the frames until the entity
 * is destroyed.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;

/// <summary>How a killed monster's body leaves the screen by its dead-disappear row: fading out or dissolving, then gone.</summary>
[Collection("Engine")]
public sealed class DisappearLookTests : IDisposable
{
    /// <summary>
    /// Row 56 leads to disappear type 2, the fade, and row 57 to type 4, the dissolve. All else in
    /// the two monster rows is equal, so a difference in look or time comes from the disappear row.
    /// </summary>
    private readonly ViewFight _view = new("""
        <PBMonsterInfo gid="56" attributeId="10" modelId="1" deadDisappearId="71" />
        <PBMonsterInfo gid="57" attributeId="10" modelId="1" deadDisappearId="72" />
        <PBDeadDisappearInfo gid="71" disappearType="2" />
        <PBDeadDisappearInfo gid="72" disappearType="4" />
        """);

    public void Dispose() => _view.Dispose();

    [Theory]
    [InlineData(56, "Corvane/Character/quenthalTransPBR")]
    [InlineData(57, "Corvane/Character/Dissolve")]
    public void A_disappearing_body_takes_its_see_through_look_without_a_shadow_and_is_destroyed_after_its_time(int row, string shader)
    {
        _view.Fight.Scene.SelfData.IsBattleStart = true;
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo
        {
            gid = 7,
            unitType = (int)EEntityTypeId.EETI_MonsterBirthPoint,
            unitInfoId = row,
            posX = 4f,
            radius = 1f,
            scale = 1f,
        });
        _view.Registry.AddEntity(point);
        point.MonsterBirthPointComponent!.Born(point, true);
        var monster = _view.Registry.GetCharacterEntity(point.MonsterBirthPointComponent.MonsterId)!;
        _view.StepUntilLoaded(monster);
        // The renderer is taken while the body is alive and kept, so the later checks show that
        // this same renderer changed its material and shadow.
        var skeleton = monster.CharacterPresentComponent!.Model!.Renderers!.OfType<SkeletonRenderer>().First();

        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        // The limit of 500 steps makes a monster that never reaches the state fail the assert
        // below instead of hanging the run.
        for (var i = 0; i < 500 && monster.CurrentStateType != ECharacterFsmStateType.ECFST_Disappear; i++)
            _view.Step();
        Assert.Equal(ECharacterFsmStateType.ECFST_Disappear, monster.CurrentStateType);
        Assert.Equal(shader, skeleton.Materials[0]!.Shader.Name);
        Assert.Equal(ShadowCasting.Off, skeleton.ShadowCasting);
        var frames = 0;
        while (!monster.IsEntityDestroyed() && frames < 500)
        {
            _view.Step();
            frames++;
        }

        Assert.True(monster.IsEntityDestroyed());
        // 1.2 s of fading or 2.2 s of dissolving, its timer run twice per 0.02 s frame.
        Assert.InRange(frames, row == 56 ? 29 : 54, row == 56 ? 31 : 56);
    }
}
