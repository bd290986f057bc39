using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Engine;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using ScriptHost;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the first battle like <see cref="BattlePlayer"/> and lets the hero fight by himself; once the brute, its
/// war cry ringing its feet, stands at his side, he stops and it taps the whirlwind (again until it is taken). When the brute
/// is slowed, the hero holds his blade, and a moment later, once the flecks and sparks have spread, it saves
/// <see cref="ScreenshotName"/> and quits.
/// </summary>
public sealed class BattleBuffsPlayer : ScriptComponent
{
    public const string ScreenshotName = "buffs.png";
    private const string WhirlwindPath = "jumpHideHolder/rightHand/skill0";
    private const int BruteRow = 5002;
    private const int WarCry = 8001;
    private const int Slowed = 8003;
    private const float Reach = 3f;
    private const float SpreadSeconds = 0.4f;

    private readonly DemoBattleStart _start = new();
    private bool _captured;
    private float _sinceShown = -1f;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_captured)
            AppInfo.Quit();
        else if (LSceneManager.SelfData is { IsBattleStart: true })
            PlayBattle();
    }

    private void PlayBattle()
    {
        if (_sinceShown >= 0f)
        {
            if ((_sinceShown += FrameClock.DeltaTime) >= SpreadSeconds)
                _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenshotName));
            return;
        }
        HostPlayer.SetIsAutoSelect(true);
        if (HostPlayer.GetLeader() is not { } leader || Brute() is not { BuffProcessorComponent: { } buffs } brute || buffs.GetBuff(WarCry) == null)
        {
            HostPlayer.SetIsAutoAttack(true);
            return;
        }
        if (buffs.GetBuff(Slowed) != null)
        {
            HostPlayer.SetIsAutoAttack(false);
            _sinceShown = 0f;
            return;
        }
        // The hero fights his way to the brute; at its side he stops slashing, so the tap is taken once he stands ready.
        var atItsSide = Vector3.Distance(brute.GetPosition(), leader.GetPosition()) < Reach;
        HostPlayer.SetIsAutoAttack(!atItsSide);
        var whirlwind = PanelCoreManager.GetLuaBehaviourByName(ShowBattleUITask.SkillPanel)?.Transform.Find(WhirlwindPath)?.SceneObject.GetComponent<UISkillButton>();
        if (atItsSide && whirlwind?.SkillEntity is { IsCooling: false })
            whirlwind.OnSkillBtnClicked();
    }

    private static MonsterEntity? Brute()
    {
        foreach (var character in LSceneManager.EntityCtrl!.CharacterEntities)
        {
            if (character is MonsterEntity { IsAlive: true, InfoId: BruteRow } brute)
                return brute;
        }
        return null;
    }
}
