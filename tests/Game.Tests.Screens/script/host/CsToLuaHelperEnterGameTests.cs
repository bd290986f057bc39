/*
 * Checks where EnterGame takes the game from GameMainState, and whether the player gets a tip, for
 * each pairing of login and isEnterHome. The constructor puts a recorder in place of the script's
 * tip function, so a tip becomes a journal entry.
 */
using Corvane.Runtime;

/// <summary>The scripts' way from the login screen into the game: home only after the publisher login, a battle at once.</summary>
[Collection("Engine")]
public sealed class CsToLuaHelperEnterGameTests : FlowTestBase
{
    public CsToLuaHelperEnterGameTests() =>
        Assert.True(Journal.Vm.DoString("function UtilHelper.ShowMessageTipPanel(text) record('tip ' .. text) end"));

    [Theory]
    [InlineData(true, true, typeof(GameHomeState), "")]
    [InlineData(false, true, typeof(GameMainState), "tip 用户登陆失败，请稍后重试")]
    [InlineData(true, false, typeof(GameBattleLoadingState), "")]
    [InlineData(false, false, typeof(GameMainState), "")]
    public void Entering_the_game_goes_home_only_once_logged_in_and_otherwise_tells_the_player(
        bool loggedIn, bool isEnterHome, Type expected, string calls)
    {
        Start(new GameMainState(Game, null));
        if (loggedIn)
            LogIn();

        CsToLuaHelper.Instance.EnterGame(isEnterHome);

        Assert.IsType(expected, Current);
        // The journal may hold other calls too, so the first entry starting with "tip" is
        // compared; none counts as the empty string.
        Assert.Equal(calls, Journal.Take().Split(';').FirstOrDefault(call => call.StartsWith("tip", StringComparison.Ordinal)) ?? "");
    }
}
