using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>Creates the own player from the local player data: one hero, the current one, with the player's attributes.</summary>
public class StandardCreator : ClientPlayerCreator
{
    private const long OwnRoleId = 1;
    private const string OwnName = "Corvane";

    public override void CreateInitPlayers() => CreateOwnPlayer(CreatePlayer);

    public PlayerEntity CreateOwnPlayer(Func<BattlePlayer, PlayerEntity> createPlayer)
    {
        var players = LocalPlayerManager.Instance;
        var member = new BattleSquadMember(players.HeroSystem?.CurHeroInfoId ?? 0, players.PropertySystem?.GetAttributes());
        return createPlayer(new BattlePlayer
        {
            RoleId = OwnRoleId,
            FightPower = 0,
            Camp = ECampId.ECI_Good,
            Squads = [member],
            Name = OwnName,
        });
    }
}
