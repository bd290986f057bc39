using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the first battle like <see cref="BattlePlayer"/>, then lets the hero attack by itself; the first frame
/// a hit's sparks fly (an emitter with a dozen live particles), and a moment later when they have spread, it saves
/// the frame as <see cref="ScreenshotName"/> and quits.
/// </summary>
public sealed class BattleHitsPlayer : ScriptComponent
{
    public const string ScreenshotName = "hits.png";
    private const int SparksInFlight = 12;
    private const float SpreadSeconds = 0.12f;

    private readonly List<ParticleEmitter> _emitters = [];
    private readonly DemoBattleStart _start = new();
    private bool _captured;
    private float _sinceSparks = -1f;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_captured)
            AppInfo.Quit();
        else if (LSceneManager.SelfData is { IsBattleStart: true })
        {
            HostPlayer.SetIsAutoAttack(true);
            HostPlayer.SetIsAutoSelect(true);
            if (_sinceSparks < 0f && SparksFly())
                _sinceSparks = 0f;
            else if (_sinceSparks >= 0f && (_sinceSparks += FrameClock.DeltaTime) >= SpreadSeconds)
                _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenshotName));
        }
    }

    private bool SparksFly()
    {
        SceneQuery.FindAll(false, _emitters);
        var flying = _emitters.Exists(emitter => emitter.ParticleCount >= SparksInFlight && emitter.SceneObject.Name.EndsWith("hit_spark", StringComparison.Ordinal));
        _emitters.Clear();
        return flying;
    }
}
