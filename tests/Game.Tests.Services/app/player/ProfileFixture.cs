/*
 * Builds the shared test setup in an order that matters: the clock, then the constants as sheet
 * rows, then the opened folder, the player manager and finally the components. Tests move time in
 * two separate ways, with Now for the clock and RunFrames for frame deltas.
 */
using Corvane;
using Corvane.Common.Config;
using Platform.SceneGraph;
using ScriptHost;
using static ConfigAccessPointFolder;

/// <summary>
/// A headless host with the profile's configuration constants, a hand-set local clock (UTC zone), and the scene's
/// profile and time-record components; the player manager is initialised so that day changes are announced.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    private readonly ConfigAccessPointFolder _folder = new();
    private readonly HandClock _clock = new(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public ProfileFixture()
    {
        _clock.Install();
        // These values return in the tests' expectations: start chapter 2, hero 3, 40 of currency
        // type 3 and skill levels 2, 3, 4.
        Constant(ECommonInfoIndex.ECII_PlayerInitName, 0, "hero of the road");
        Constant(ECommonInfoIndex.ECII_StartMapId, 2);
        Constant(ECommonInfoIndex.ECII_InitHeroId, 3);
        Constant(ECommonInfoIndex.ECII_PlayerInitEnergy, 40);
        Constant(ECommonInfoIndex.ECII_HeroSkillLvl1, 2);
        Constant(ECommonInfoIndex.ECII_HeroSkillLvl2, 3);
        Constant(ECommonInfoIndex.ECII_HeroSkillLvl3, 4);
        _folder.Open();
        LocalPlayerManager.Instance.Init();
        // Both components share one scene object, so destroying the profile's object also removes
        // the time record.
        var holder = new SceneObject("Launch");
        Profile = holder.AddComponent<ProfileDataManager>();
        Time = holder.AddComponent<TimeRecordManager>();
    }

    /// <summary>What the device clock reads.</summary>
    public DateTime Now
    {
        get => _clock.UtcNow;
        set => _clock.UtcNow = value;
    }

    public ProfileDataManager Profile { get; }

    public TimeRecordManager Time { get; }

    public LogCapture Log => _folder.Log;

    /// <summary>
    /// Filters the log at each read, so a list taken earlier does not grow.
    /// </summary>
    public IReadOnlyList<string> Errors => [.. Log.Messages.Where(m => m.Kind == Platform.Diagnostics.LogKind.Error).Select(m => m.Text)];

    public void RunFrames(int count, float delta = 0.02f) => _folder.Host.RunFrames(count, delta);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Text goes into sValues and the number into value; the enum's number serves as both gid and
    /// row key.
    /// </summary>
    private void Constant(ECommonInfoIndex id, int value, string? text = null)
    {
        var row = new PBCommonInfo { gid = (int)id, value = value };
        if (text != null)
            row.sValues.Add(text);
        _folder.Sheets.AddRow(GameConfigManager.TplSheetNameInt, (uint)id, Record(row));
    }
}
