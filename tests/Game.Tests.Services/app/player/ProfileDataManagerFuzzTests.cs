/*
 * Feeds damaged stored profiles to ProfileDataManager and expects each to end in a usable profile
 * within the campaign's limits. Seed builds a valid stored text, the mutator derives inputs from
 * it, and the campaign passes them to Load, which throws when no profile results.
 */
using System.Text;
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Corvane.Fuzzing;
using Platform.SceneGraph;
using Platform.Storage;

[Collection("Engine")]
public sealed class ProfileDataManagerFuzzTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static string Seed()
    {
        var record = new PBSyncData { userId = "9", user = new UserData { name = "n", chapterId = 3, historyChapterId = 2 } };
        record.currencys.Add(new CurrencyData { type = 3, count = 40 });
        // Three dollar signs make only triple braces an interpolation, so the two braces closing
        // the JSON stay literal.
        return $$$"""{"pbSyncData":"{{{ProtoBufUtil.SerializeToStr(record)}}}","fakeItemGuid":5,"dailyRecord":{"LastUTCTime":"02/28/2024 22:30:05","FirstUTCTime":"02/01/2024 08:00:00","NextUTCDate":"02/29/2024 00:00:00","DayCount":4,"IsInitialized":true}}""";
    }

    // Every stored text gives a profile: the stored one or, after one logged error, a fresh one.
    private static void Load(byte[] input)
    {
        // Clears what the previous input left behind, set-aside copies included.
        PreferenceStore.DeleteAll();
        PreferenceStore.SetString("fakePlayerData", Encoding.UTF8.GetString(input));
        // A new component has to read the store; one already holding a profile would miss this
        // input.
        var holder = new SceneObject("profile");
        var profile = holder.AddComponent<ProfileDataManager>();
        if (profile.PlayerData == null)
            throw new InvalidOperationException("no profile");
        SceneObject.DestroyNow(holder);
    }

    [Fact]
    public void Mutated_stored_profiles_give_a_profile_within_time_and_memory()
    {
        // The two appended inputs nest 10,000 levels deep, which would exhaust the stack of a
        // parser that recurses without a limit.
        var inputs = new InputMutator(20241227).Mutants(Seed(), 100)
            .Append(InputMutator.Nested("{\"dailyRecord\":", "}", 10_000))
            .Append(InputMutator.Nested("[", "]", 10_000));

        var failures = new FuzzCampaign { AllocationBound = 64L * 1024 * 1024 }.Run(inputs, Load);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
