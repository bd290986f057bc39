using System.IO.Compression;
using System.Text.Json;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Diagnostics;

/// <summary>The demo's first stage with its unit layout or its navigation floor damaged in the built bundle.</summary>
[Collection("Engine")]
public sealed class DemoBrokenStageDataTests : IDisposable
{
    private const string StageBundle = "assetconfs/stage.bundle";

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

    /// <summary>Starts the first stage with the asset damaged and lets the automatic fight run; every frame must pass without an exception.</summary>
    private MainRoad Fight(string assetName, string named)
    {
        var road = new MainRoad(_persistent);
        Damage(assetName);
        road.LogInAsVisitor();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        HostPlayer.SetIsAutoAttack(true);
        road.Frames(FightFrames);
        Assert.Contains(road.Errors(), error => error.Contains(named, StringComparison.Ordinal));
        Assert.DoesNotContain(road.Log.Messages, message => message.Kind == LogKind.Exception);
        Assert.IsType<GameBattleState>(road.State);
        return road;
    }

    [Fact]
    public void A_damaged_floor_is_logged_by_name_and_the_hero_stands_on_his_birth_point()
    {
        using var road = Fight("assets/arts/assetconfs/astar/battle_01.bytes", "battle_01 is malformed");

        Assert.Equal(HeroBirthPoint, HostPlayer.GetLeader()!.GetPosition());
    }

    [Fact]
    public void A_damaged_unit_layout_is_logged_by_name_and_its_clip_stays_empty()
    {
        using var road = Fight("assets/arts/assetconfs/stageconfs/110101.asset", "asset assets/arts/assetconfs/stageconfs/110101.asset: malformed file");

        Assert.Empty(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>());
    }
}
