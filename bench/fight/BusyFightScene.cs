using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;

namespace Corvane.Bench.Fight;

/// <summary>
/// The demo's fight at its busiest, put into a started battle of the demo content: 100 monsters of the demo's three
/// monster rows in ranks around the hero, chasing and striking him with their own AI, the hero on automatic attack,
/// and 300 sub-casters of the hero circling the monsters (three round each), sweeping for enemy bodies every frame and
/// landing the demo's hit effect round their monster every two seconds. Everyone is made unkillable so that the fight
/// stays as it is. The sub-casters are released a few a frame, so that their hits spread over the frames.
/// </summary>
public sealed class BusyFightScene
{
    public const int Monsters = 100;
    public const int SubCasters = 300;

    private const int HitEffect = 400;
    private const float Spacing = 1.6f;
    private const int Ranks = 10;
    private const float HitInterval = 2f;
    private static readonly int[] MonsterRows = [5001, 5002, 5003];
    private readonly List<MonsterEntity> _monsters = new(Monsters);

    /// <summary>Adds the monsters round the hero and makes every character unkillable.</summary>
    public void AddMonsters()
    {
        var scene = LSceneManager.Scene ?? throw new InvalidOperationException("no battle is running");
        var hero = HostPlayer.GetLeader() ?? throw new InvalidOperationException("the battle has no hero");
        var chapter = LSceneManager.Stage?.CurrentChapter;
        var centre = hero.GetPosition();
        for (var i = 0; i < Monsters; i++)
        {
            var monster = new MonsterEntity(chapter, MonsterRows[i % MonsterRows.Length], null, true);
            var position = centre + new Vector3((i % Ranks - (Ranks - 1) / 2f) * Spacing, 0f, (i / Ranks - (Ranks - 1) / 2f) * Spacing);
            monster.CharacterTransformComponent!.SetPosition(position, true, false, true, false);
            monster.CharacterTransformComponent.SetRotationH(centre - position);
            scene.EntityCtrl.AddEntity(monster);
            chapter?.AddCharactor(monster);
            _monsters.Add(monster);
        }
        var characters = scene.EntityCtrl.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i].AttributeComponent is { } attributes)
                attributes.IsGodLike = true;
        }
    }

    /// <summary>Releases the sub-caster of that number (0 to 299) from the hero round its monster.</summary>
    public void ReleaseSubCaster(int index)
    {
        var hero = HostPlayer.GetLeader() ?? throw new InvalidOperationException("the battle has no hero");
        var data = (SubCasterEffectData)EffectData.CreateEffectData(Orbit(index), 1f, hero.Id)!;
        SkillUtil.CreateCaster(data, null, hero, _monsters[index % Monsters], 0, null);
        data.TryRelease();
    }

    /// <summary>
    /// An endless circling flight round its receiver, following it: radius 1 to 2, a turn in two to four seconds,
    /// sweeping a circle of 0.3 for enemy bodies, landing the hit effect every two seconds.
    /// </summary>
    private static PBSkillEffectInfo Orbit(int index) => new()
    {
        gid = 900,
        effectType = (int)EEffectType.EET_SubCaster,
        chance = 1f,
        effectiveTime = -1f,
        intervalTime = HitInterval,
        bValues = [false, true, false, false, false, false, false, false, false, false, false],
        iValues =
        [
            (int)ESubCasterSearchType.ESST_Follow, (int)ESubCasterReferenceType.ESRT_Receiver,
            (int)ESubCasterSearchType.ESST_Follow, (int)ESubCasterReferenceType.ESRT_Receiver, 0, 0,
            (int)ESubCasterFlyType.ESFT_Circle, (int)EFlagTargetType.ETT_Enemy, (int)EEffectAreaType.EEAT_Circle,
            (int)ESubCasterSearchTargetMethod.ESSTM_Receiver,
        ],
        fValues = [0.5f, 1f, 0.25f + index % 3 * 0.125f, 0.3f, 0f, -1f, 1f + index / Monsters * 0.5f, index / Monsters / 3f],
        iArray1 = [HitEffect],
    };
}
