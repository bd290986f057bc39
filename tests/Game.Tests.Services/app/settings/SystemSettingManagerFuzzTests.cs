/*
 * Feeds damaged stored settings to the loader and collects each input that throws or leaves the
 * language null. Every input goes through the preference store, the same way real settings are
 * read.
 */
using System.Text;
using Corvane;
using Corvane.Fuzzing;
using Platform.Storage;

[Collection("Engine")]
public sealed class SystemSettingManagerFuzzTests : IDisposable
{
    private readonly ConfigAccessPointFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Mutated_stored_settings_give_settings_within_time_and_memory()
    {
        var seed = new SystemSettingJsonData { Language = "English", LeftHandOn = true }.ToJson();
        var inputs = new InputMutator(20241228).Mutants(seed, 1500).Append(InputMutator.Nested("{\"SoundOn\":", "}", 10_000));

        var failures = new FuzzCampaign().Run(inputs, input =>
        {
            // Decoding replaces invalid UTF-8 bytes instead of throwing, so broken bytes still
            // reach the loader as text.
            PreferenceStore.SetString("SystemSettingKey", Encoding.UTF8.GetString(input));
            _ = SystemSettingManager.LoadData().Language ?? throw new InvalidOperationException("no language");
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
