using System.IO.Compression;
using System.Text.Json;
using Corvane;
using Corvane.AssetManagement;
using Corvane.ConfigWriter;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Diagnostics;

/// <summary>
/// The demo's first stage with its unit layout, its navigation floor or its stage row damaged in the built content:
/// the battle stops while it loads and the game goes back to the main page, booking no result.
/// </summary>
[Collection("Engine")]
public sealed class DemoBrokenStageDataTests : IDisposable
{
    private const string StageBundle = "assetconfs/stage.bundle";
    private const string FirstStageRow = "<PBStageInfo gid=\"1101\">";

    /// <summary>Twelve seconds of the automatic fight: on sound data the hero has walked off his birth point long before.</summary>
    private const int FightFrames = 600;

    private static readonly Kernel.Engine.Vector3 HeroBirthPoint = new(0f, 0f, -12f);

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-broken-stage-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    /// <summary>Cuts the asset's stored bytes in half inside the built bundle, as a damaged download would leave them.</summary>
    private static void Damage(string assetName)
    {
        var path = Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER, StageBundle);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Update);
        string entryName;
        using (var index = JsonDocument.Parse(zip.GetEntry("bundle.json")!.Open()))
            entryName = index.RootElement.GetProperty("assets").EnumerateArray().Single(asset => asset.GetProperty("name").GetString() == assetName).GetProperty("entry").GetString()!;
        var entry = zip.GetEntry(entryName)!;
        byte[] bytes;
        using (var stream = entry.Open())
        using (var copy = new MemoryStream())
        {
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        entry.Delete();
        using var damaged = zip.CreateEntry(entryName).Open();
        damaged.Write(bytes, 0, bytes.Length / 2);
    }

    /// <summary>Builds the demo configuration without the first stage's row into the local bundle root.</summary>
    private void DropFirstStageRow()
    {
        var source = Directory.CreateDirectory(Path.Combine(_persistent, "config-source")).FullName;
        foreach (var file in Directory.EnumerateFiles(DemoContent.ConfigSource))
            File.Copy(file, Path.Combine(source, Path.GetFileName(file)));
        var stages = Path.Combine(source, "stages.xml");
        var rows = File.ReadAllLines(stages);
        Assert.Single(rows, row => row.Contains(FirstStageRow, StringComparison.Ordinal));
        File.WriteAllLines(stages, rows.Where(row => !row.Contains(FirstStageRow, StringComparison.Ordinal)));
        Assert.Empty(ConfigBuilder.Build(source, Path.Combine(ResourcesPath.localBundlePath, "conf")).Errors);
    }

    /// <summary>
    /// Presses start on the main page and runs until the main page is back; every frame passes without an exception,
    /// the fault is logged by name and the battle never reached its fight or its result.
    /// </summary>
    private static void StartAndComeBackHome(MainRoad road, string fault)
    {
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        var fought = false;
        road.RunUntil(() =>
        {
            fought |= road.State is GameBattleState or GameBattleResultState || LSceneManager.SelfData is { IsBattleStart: true };
            return road.State is GameHomeState;
        }, MainRoad.MaxFrames, "the broken stage never went home");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the main page never came back");

        Assert.False(fought, "the broken stage was fought");
        Assert.Contains(road.Errors(), error => error.EndsWith("]" + fault, StringComparison.Ordinal));
        Assert.Contains(road.Errors(), error => error.EndsWith("scene load failed: " + fault, StringComparison.Ordinal));
        Assert.DoesNotContain(road.Log.Messages, message => message.Kind == LogKind.Exception);
        Assert.Null(LSceneManager.Scene);
        // No win or loss was booked: the home screen still offers the first stage with no coins.
        Assert.Equal("第1关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));
        Assert.Equal("0", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "coinInfo/count"));
    }

    [Theory]
    [InlineData("assets/arts/assetconfs/stageconfs/110101.asset", "asset assets/arts/assetconfs/stageconfs/110101.asset: malformed file", "layout of stage clip 110101 could not be loaded")]
    [InlineData("assets/arts/assetconfs/astar/battle_01.bytes", "battle_01 is malformed", "navigation floor battle_01 of stage clip 110101 could not be read")]
    public void A_damaged_stage_asset_is_logged_by_name_and_the_game_goes_home_and_fights_again_once_the_content_is_sound(string asset, string assetError, string fault)
    {
        using (var road = new MainRoad(_persistent))
        {
            Damage(asset);
            road.LogInAsVisitor();

            StartAndComeBackHome(road, fault);
            Assert.Contains(road.Errors(), error => error.Contains(assetError, StringComparison.Ordinal));
            // The main page starts the same stage again, which stops again and comes back again.
            StartAndComeBackHome(road, fault);
        }

        // A restart puts the sound content back: the same player fights the first stage.
        using var restarted = new MainRoad(_persistent);
        restarted.LogInAsVisitor();
        restarted.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        restarted.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the sound battle never started");
        HostPlayer.SetIsAutoAttack(true);
        restarted.Frames(FightFrames);
        Assert.Null(LSceneManager.Stage!.BrokenData);
        Assert.NotEqual(HeroBirthPoint, HostPlayer.GetLeader()!.GetPosition());
    }

    [Fact]
    public void A_stage_without_its_row_is_logged_by_name_and_the_game_goes_home()
    {
        using var road = new MainRoad(_persistent);
        DropFirstStageRow();
        road.LogInAsVisitor();

        StartAndComeBackHome(road, "stage 1101 has no row");
    }
}
