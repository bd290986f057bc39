/*
 * Checks that GameSetting.ClearPlayerData deletes the fakePlayerData and SystemSettingKey entries
 * from the preference store. LastAppVer is written as a control: it would vanish if the whole
 * store were wiped.
 */
using Corvane;
using Platform.Storage;

[Collection("Engine")]
public sealed class GameSettingTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Clearing_player_data_deletes_the_profile_and_system_settings_and_nothing_else()
    {
        PreferenceStore.SetString("fakePlayerData", "profile");
        PreferenceStore.SetString("SystemSettingKey", "settings");
        PreferenceStore.SetString("LastAppVer", "kept");

        GameSetting.ClearPlayerData();

        Assert.False(PreferenceStore.HasKey("fakePlayerData"));
        Assert.False(PreferenceStore.HasKey("SystemSettingKey"));
        Assert.True(PreferenceStore.HasKey("LastAppVer"));
    }
}
