using Corvane.LocalServer.Messages;

namespace Corvane.LocalServer;

/// <summary>
/// What a forging costs: nothing the first time, then the price step times the forgings made before, as the game's
/// forge screen asks. The server charges its own price and refuses a forging that names another.
/// </summary>
public static class ForgeRules
{
    public const long PriceStep = 100;

    public static long Price(PlayerData player) => PriceStep * player.forgeCount;

    /// <summary>Refuses a forging without a recipe or weapon, or at a price that is not the player's next one, or that the coins do not cover.</summary>
    public static void Check(WeaponForgeUp forge, PlayerData player)
    {
        if (forge.forgeId <= 0 || forge.weaponUid <= 0 || forge.price < 0)
            throw new MessageRefusedException(ServerCode.ErrParameters, "no forging");
        if (forge.price != Price(player))
            throw new MessageRefusedException(ServerCode.ServerCheckError, "not the forging's price");
        if (player.gold < forge.price)
            throw new MessageRefusedException(ServerCode.ServerCheckError, "coins short of the price");
    }
}
