using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Builds the local player of a battle: the player object, registered as the host player, and its squad, of which
/// only the first member becomes a hero, with its birth place and helper.
/// </summary>
public class ClientPlayerCreator
{
    /// <summary>The current chapter of the scene's stage controller.</summary>
    public static ChapterEntity? Stage => LSceneManager.Stage?.CurrentChapter;

    public virtual void CreateInitPlayers()
    {
    }

    public PlayerEntity CreatePlayer(BattlePlayer playerData)
    {
        var player = new PlayerEntity(playerData.RoleId, playerData.Camp);
        HostPlayer.CurrentHostPlayerEntity = player;
        LSceneManager.EntityCtrl?.AddEntity(player);
        player.Name = playerData.Name;
        CreateSquads(player, playerData.Squads);
        return player;
    }

    /// <summary>Creates the first member only, and files the hero with the current chapter.</summary>
    public virtual void CreateSquads(PlayerEntity player, BattleSquadMember[]? members)
    {
        if (members is not { Length: > 0 })
            return;
        if (CreateSquadMember(0, player, members[0]) is { } hero)
            Stage?.AddCharactor(hero);
    }

    public HeroEntity? CreateSquadMember(int heroIndex, PlayerEntity player, BattleSquadMember? member)
    {
        if (member is not { HeroId: > 0 })
            return null;
        var hero = new HeroEntity(new HeroEntityInitData(0, member.HeroId, player.PlayerTeamController.CampId, member.Attributes), player);
        player.PlayerTeamController.AddCharacter(hero, 0);
        LSceneManager.EntityCtrl?.AddEntity(hero);
        if (LocalPlayerManager.Instance.ItemSystem is { } items)
            hero.ChangeWeapon(items.GetWeaponItemInfo(), items.GetWeaponItemForgeId(), items.GetWeaponItemUId());
        GetSquadInitPosition(heroIndex, player, hero, out var position, out var rotation);
        if (LSceneManager.Stage?.CurrentMapInfo is { birthType: 0 } && hero.CharacterTransformComponent is { } transform)
        {
            transform.ForceSetPosition(position, false, false);
            transform.Rotation = rotation;
        }
        hero.AIRefComponent.SetId(heroIndex);
        if (heroIndex == 0)
            hero.CreateHelper(player);
        return hero;
    }

    /// <summary>Where a squad member starts: the current chapter's hero birth point, else the origin facing forward.</summary>
    public virtual void GetSquadInitPosition(int index, PlayerEntity player, HeroEntity hero, out Vector3 position, out Quaternion rotation)
    {
        position = Stage?.GetHeroBirthPosition() ?? Vector3.zero;
        rotation = Stage?.GetHeroBirthRotation() ?? Quaternion.identity;
    }
}
