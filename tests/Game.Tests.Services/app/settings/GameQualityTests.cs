/*
 * Tests how GameQuality.Init grades a device, stores the grades as preferences and applies a
 * quality tier and a screen resolution. Grades run from 0, the best, to 3; those for memory,
 * processor and graphics combine into the level that picks the tier. Device opens a host with
 * chosen hardware facts and config records before Init runs, and results are read back from static
 * state. Init works once per start, so a test of a second start calls NextStart in between.
 */
using Corvane;
using Corvane.Common.Config;
using Platform.Core;
using Platform.Device;
using Platform.Storage;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class GameQualityTests
{
    /// <summary>
    /// AntiAliasing and MaxParticleEffectCount differ in each tier, so either value tells which one
    /// was applied.
    /// </summary>
    private static readonly ConfQualityInfoConfig Tiers = new()
    {
        HighQualityInfo = new ConfQualityInfo { AntiAliasing = 8, GraphicsTier = 3, MaxParticleEffectCount = 40 },
        MediumQualityInfo = new ConfQualityInfo { AntiAliasing = 4, GraphicsTier = 2, MaxParticleEffectCount = 30 },
        LowQualityInfo = new ConfQualityInfo { AntiAliasing = 2, GraphicsTier = 1, MaxParticleEffectCount = 20 },
        VeryLowQualityInfo = new ConfQualityInfo { AntiAliasing = 0, GraphicsTier = 1, MaxParticleEffectCount = 10 },
    };

    /// <summary>
    /// The default facts grade 0 throughout, so a test changes just the fact it is about. Records
    /// are added before Open, and noTiers leaves the tier record out altogether. The caller
    /// disposes the returned folder.
    /// </summary>
    private static ConfigAccessPointFolder Device(int memory = 4096, int frequency = 2400, int graphicsMemory = 2048, string cpu = "Headless CPU",
        string gpu = "Headless GPU", ConfHardWareConfig? chips = null, ConfQualityInfoConfig? tiers = null, bool noTiers = false)
    {
        var folder = new ConfigAccessPointFolder(new DeviceFactsOptions
        {
            SystemMemoryMb = memory,
            ProcessorFrequencyMhz = frequency,
            GraphicsMemoryMb = graphicsMemory,
            ProcessorName = cpu,
            GraphicsDeviceName = gpu,
        });
        if (!noTiers)
            folder.Xml.Add("quality_info", Record(tiers ?? Tiers));
        if (chips != null)
            folder.Xml.Add("hard_ware_config", Record(chips));
        folder.Open();
        return folder;
    }

    private static string Stored(string grade) => PreferenceStore.GetString("corvane.Demo." + grade);

    /// <summary>
    /// The order is memory, processor, graphics, overall level.
    /// </summary>
    private static (int, int, int, int) Grades => (GameQuality.MemoryQuality, GameQuality.CpuQuality, GameQuality.GpuQuality, GameQuality.CurHardWareLevel);

    /// <summary>
    /// Keeps the text after the tag; 7 is the length of "[Error]".
    /// </summary>
    private static IEnumerable<string> Errors(ConfigAccessPointFolder folder) =>
        folder.Log.Messages.Where(m => m.Kind == Platform.Diagnostics.LogKind.Error).Select(m => m.Text[(m.Text.IndexOf("[Error]", StringComparison.Ordinal) + 7)..]);

    // Reset mid-test on purpose: the game starts again over the preferences the first start stored.
    private static void NextStart()
    {
        GameQuality.ResetStatics();
        GameQualityBase.ResetStatics();
    }

    /// <summary>
    /// 3000 MHz with 1000 MB gets processor grade 2 although 2000 MHz with 2048 MB gets 0, so
    /// memory counts there too. Grades 0, 2, 0 give level 1, so the level is not simply the worst
    /// grade, yet a graphics grade of 2 alone does give level 2.
    /// </summary>
    [Theory]
    [InlineData(1000, 3000, 4096, 2, 2, 0, 2)]
    [InlineData(1300, 1500, 2048, 1, 1, 0, 1)]
    [InlineData(2048, 2000, 2048, 0, 0, 0, 0)]
    [InlineData(2048, 1400, 2048, 0, 2, 0, 1)]
    [InlineData(2048, 2000, 800, 0, 0, 1, 1)]
    [InlineData(2048, 2000, 1024, 0, 0, 0, 0)]
    [InlineData(2048, 2000, 400, 0, 0, 2, 2)]
    [InlineData(1500, 1490, 1025, 1, 1, 0, 1)]
    public void A_first_start_grades_the_device_stores_the_grades_and_applies_the_tier(int memory, int frequency, int graphicsMemory, int memoryGrade, int cpuGrade, int gpuGrade, int level)
    {
        using var folder = Device(memory, frequency, graphicsMemory);

        GameQuality.Init();

        Assert.Equal((memoryGrade, cpuGrade, gpuGrade, level), Grades);
        Assert.Equal((QualityLevelType)level, GameQuality.CurQualityLevel);
        Assert.Equal(
            [level.ToString(), cpuGrade.ToString(), gpuGrade.ToString(), memoryGrade.ToString()],
            [Stored("QualityLevel"), Stored("CpuLevel"), Stored("GpuLevel"), Stored("MemoryLevel")]);
        // Indexed by level, which the rows keep within 0 to 2.
        var tier = new[] { Tiers.HighQualityInfo!, Tiers.MediumQualityInfo!, Tiers.LowQualityInfo! }[level];
        Assert.Equal((tier.AntiAliasing, tier.GraphicsTier, tier.MaxParticleEffectCount), (QualityLevels.AntiAliasing, QualityLevels.GraphicsTier, GameQuality.ParticleCount));
        Assert.Empty(Errors(folder));
    }

    [Theory]
    [InlineData("Kryo 585", 0)]
    [InlineData("kryo 280 octa", 3)]
    [InlineData("Other 1", 2)]
    public void A_known_processor_improves_its_grade_by_the_records_level_within_bounds(string cpu, int grade)
    {
        // 1000 MHz alone grades 2, as the unknown processor shows. Level 3 gives 2 - 3, held at 0,
        // and level -1 gives 2 + 1 = 3. Names match regardless of case and with text after them.
        var chips = new ConfHardWareConfig { CPUHardWare = [new ConfCPUHardWare { cpu_name = "kryo 585", level = 3 }, new ConfCPUHardWare { cpu_name = "kryo 280", level = -1 }] };
        using var folder = Device(frequency: 1000, cpu: cpu, chips: chips);

        GameQuality.Init();

        Assert.Equal(grade, GameQuality.CpuQuality);
    }

    /// <summary>
    /// Without a match the graphics memory decides: 2048 MB grades 0, 400 MB grades 2. The + record
    /// also covers higher numbers in its family, so G76 gets 2 while G71 falls back to 0. Adreno
    /// 640's quality 5 is held at 3 whatever the memory, and its record, having no +, does not
    /// reach the Adreno 650.
    /// </summary>
    [Theory]
    [InlineData("Mali-G72 MP3", 2048, 2)]
    [InlineData("Mali-G76", 2048, 2)]
    [InlineData("Mali-G71", 2048, 0)]
    [InlineData("Adreno 640", 2048, 3)]
    [InlineData("Adreno 650", 400, 2)]
    [InlineData("Adreno 640", 800, 3)]
    [InlineData("650", 2048, 2)]
    public void A_known_graphics_chip_or_family_sets_the_graphics_grade(string gpu, int graphicsMemory, int grade)
    {
        var chips = new ConfHardWareConfig
        {
            GPUHardWare =
            [
                new ConfGPUHardWare { gpu_name = "Mali-G72", quality = 2, adjust = "+" },
                new ConfGPUHardWare { gpu_name = "Adreno 640", quality = 5 },
            ],
        };
        using var folder = Device(graphicsMemory: graphicsMemory, gpu: gpu, chips: chips);

        GameQuality.Init();

        Assert.Equal(grade, GameQuality.GpuQuality);
    }

    [Fact]
    public void A_chip_record_without_a_name_matches_every_device()
    {
        // 2048 MB would grade 0, so the 3 comes from the nameless record.
        var chips = new ConfHardWareConfig { GPUHardWare = [new ConfGPUHardWare { gpu_name = "", quality = 3 }] };
        using var folder = Device(gpu: "anything at all", chips: chips);

        GameQuality.Init();

        Assert.Equal(3, GameQuality.GpuQuality);
    }

    /// <summary>
    /// The longer side is limited to 1920, 1280 or 960 for graphics grade 0, 1 or 2, and the other
    /// side scales with it: 2340 x 1080 becomes 1920 x 886, as 1080 * 1920 / 2340 is about 886.2.
    /// Smaller screens are not enlarged. A chip's max_resolution replaces the limit: 2106 gives
    /// 2106 x 972, and 2560 leaves 2340 x 1080 alone.
    /// </summary>
    [Theory]
    [InlineData(2048, 2340, 1080, 0, 1920, 886)]
    [InlineData(2048, 1920, 1080, 0, 1920, 1080)]
    [InlineData(2048, 540, 960, 0, 540, 960)]
    [InlineData(800, 540, 960, 0, 540, 960)]
    [InlineData(800, 1280, 720, 0, 1280, 720)]
    [InlineData(2048, 1080, 2340, 0, 886, 1920)]
    [InlineData(2048, 2340, 1080, 2106, 2106, 972)]
    [InlineData(2048, 2340, 1080, 2560, 2340, 1080)]
    [InlineData(800, 2400, 1080, 0, 1280, 576)]
    [InlineData(400, 1280, 720, 0, 960, 540)]
    [InlineData(400, 960, 540, 0, 960, 540)]
    public void The_resolution_follows_the_graphics_grade_and_the_chips_bound(int graphicsMemory, int width, int height, int maxResolution, int newWidth, int newHeight)
    {
        // A row value of 0 means that no chip record is configured.
        var chips = maxResolution == 0 ? null : new ConfHardWareConfig { GPUHardWare = [new ConfGPUHardWare { gpu_name = "Headless GPU", max_resolution = maxResolution }] };
        using var folder = Device(graphicsMemory: graphicsMemory, chips: chips);
        ScreenInfo.SetResolution(width, height, false);

        GameQuality.Init();

        Assert.Equal((newWidth, newHeight), (ScreenInfo.Width, ScreenInfo.Height));
        Assert.Equal((width, height), (GameQuality.OrginScreenWidth, GameQuality.OrginScreenHigh));
    }

    [Fact]
    public void A_later_start_reuses_the_stored_grades_and_fits_the_resolution_as_the_first_did()
    {
        var chips = new ConfHardWareConfig { GPUHardWare = [new ConfGPUHardWare { gpu_name = "Headless GPU", max_resolution = 2106 }] };
        using var folder = Device(chips: chips);
        ScreenInfo.SetResolution(2340, 1080, false);
        GameQuality.Init();
        folder.Log.Clear();
        // A fresh grading would give 0, so Medium below proves that the stored level was read.
        PreferenceStore.SetString("corvane.Demo.QualityLevel", "1");

        NextStart();
        // The first start shrank the screen to 2106 x 972; the full size is put back so that the
        // second has to fit it again.
        ScreenInfo.SetResolution(2340, 1080, false);
        GameQuality.Init();

        Assert.Equal((2106, 972), (ScreenInfo.Width, ScreenInfo.Height));
        Assert.Equal(QualityLevelType.Medium, GameQuality.CurQualityLevel);
        Assert.Equal(4, QualityLevels.AntiAliasing);
        Assert.Empty(Errors(folder));
    }

    /// <summary>
    /// Each row spoils one stored grade while the other three hold a valid 0. 1000 MB puts the
    /// device at level 2, so Low and the rewritten "2" show that one bad value discards them all.
    /// </summary>
    [Theory]
    [InlineData("QualityLevel", "best")]
    [InlineData("QualityLevel", "7")]
    [InlineData("GpuLevel", "-1")]
    [InlineData("MemoryLevel", "1.5")]
    public void A_stored_grade_that_cannot_be_used_grades_the_device_again(string grade, string text)
    {
        using var folder = Device(memory: 1000);
        foreach (var key in new[] { "QualityLevel", "CpuLevel", "GpuLevel", "MemoryLevel" })
            PreferenceStore.SetString("corvane.Demo." + key, "0");
        PreferenceStore.SetString("corvane.Demo." + grade, text);

        GameQuality.Init();

        Assert.Equal(QualityLevelType.Low, GameQuality.CurQualityLevel);
        Assert.Equal("2", Stored("QualityLevel"));
    }

    [Fact]
    public void Missing_tiers_are_logged_and_apply_empty_settings()
    {
        // The device grades High, whose tier is absent, so zeros are applied; Medium is present
        // and is not logged.
        using var folder = Device(tiers: new ConfQualityInfoConfig { MediumQualityInfo = Tiers.MediumQualityInfo });

        GameQuality.Init();

        Assert.Equal(
            ["QualityInfoConfig.HighQualityInfo加载失败！！！", "QualityInfoConfig.LowQualityInfo加载失败！！！", "QualityInfoConfig.VeryLowQualityInfo加载失败！！！"],
            Errors(folder));
        Assert.Equal((0, 0), (QualityLevels.AntiAliasing, GameQuality.ParticleCount));
    }

    [Fact]
    public void The_particle_budget_is_one_until_a_tier_is_applied_and_then_the_tiers()
    {
        using var folder = Device();

        // Before Init no tier has been applied, and the budget is 1 rather than 0.
        Assert.Equal(1, GameQuality.ParticleCount);
        GameQuality.Init();
        Assert.Equal(40, GameQuality.ParticleCount);
        GameQuality.SetQuality(QualityLevelType.Low);
        Assert.Equal(20, GameQuality.ParticleCount);
    }

    [Fact]
    public void Without_the_tier_record_every_tier_is_empty()
    {
        // The device still grades High, but with no record its AntiAliasing of 8 is not applied.
        using var folder = Device(noTiers: true);

        GameQuality.Init();

        Assert.Contains("QualityInfoConfig加载失败！！！", Errors(folder));
        Assert.Equal(0, QualityLevels.AntiAliasing);
    }

    [Fact]
    public void A_second_init_changes_nothing_and_a_tier_outside_the_range_keeps_the_record_but_applies_it_again()
    {
        using var folder = Device();
        GameQuality.Init();
        // With the store emptied, a write by the second Init or by SetQuality would show in
        // HaveQualitySetting below.
        PreferenceStore.DeleteAll();
        var applied = new List<ConfQualityInfo>();
        void Record(ConfQualityInfo info) => applied.Add(info);
        // Attached after the first Init and removed before the last SetQuality, so the single
        // recorded call is the one for Count.
        GameQuality.OnChangeQualityEvent += Record;

        GameQuality.Init();
        // Cleared by hand so that the 8 below proves the High tier was applied again and not left
        // over.
        QualityLevels.AntiAliasing = 0;
        GameQuality.SetQuality(QualityLevelType.Count);
        Assert.Equal(8, QualityLevels.AntiAliasing);
        GameQuality.OnChangeQualityEvent -= Record;
        GameQuality.SetQuality(QualityLevelType.VeryLow);

        Assert.False(GameQualitySetting.HaveQualitySetting());
        Assert.Equal(8, applied.Single().AntiAliasing);
        Assert.Equal(QualityLevelType.VeryLow, GameQuality.CurQualityLevel);
        Assert.Equal(0, QualityLevels.AntiAliasing);
    }
}
