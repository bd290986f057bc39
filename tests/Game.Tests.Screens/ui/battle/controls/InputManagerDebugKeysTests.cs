/*
 * Presses a number key in a started fight, with and without a development build and the debug log,
 * and compares the skill id the host player's control component then asks for.
 */
using Corvane;
using Platform.Input;
using ScriptHost;

[Collection("Engine")]
public sealed class InputManagerDebugKeysTests
{
    /// <summary>
    /// Alpha1 and Keypad1 both give 110, while Alpha2 expects 0, the same value as a key press that
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, true, InputKey.Alpha1, 110)]
    [InlineData(true, true, InputKey.Keypad1, 110)]
    [InlineData(true, true, InputKey.Alpha2, 0)]
    [InlineData(true, true, InputKey.Alpha4, 101)]
    [InlineData(false, true, InputKey.Alpha1, 0)]
    [InlineData(true, false, InputKey.Alpha1, 0)]
    public void Number_keys_ask_for_the_leaders_skills_only_with_the_debug_log_on_in_a_development_build(bool developmentBuild, bool debugLog, InputKey key, int requested)
    {
        using var fight = new KindsFight(developmentBuild: developmentBuild);
        var player = fight.Player();
        GameSetting.ShowDebugLog = debugLog;
        fight.Fight.Host.Host.Input.KeyDown(key);
        fight.Fight.Host.RunFrames(1);

        InputManager.instance!.Tick();

        Assert.Equal(requested, player.SyncPlayerControlComponent.CastSkillId);
    }
}
