using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using ScriptHost;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the chapter's second stage like <see cref="BattlePlayer"/>, with its map made the stage to fight and
/// automatic attack on; it takes the first card of the element choice, leaves the rune shop (through its controller,
/// whose close button answers a pointer only) and accepts the shrine's gift as they open. When the bird, carrying the
/// hero, has left the north wall behind it saves <see cref="EarlyName"/>, when it is over the south half of the field
/// <see cref="LateName"/>, and quits.
/// </summary>
public sealed class BattleFlightPlayer : ScriptComponent
{
    public const string EarlyName = "flight-early.png";
    public const string LateName = "flight-late.png";
    private const int FlightMap = 1002;
    private const float EarlyZ = 10f;
    private const float LateZ = -2f;

    private readonly DemoBattleStart _start = new(FlightMap);
    private bool _autoAttack;
    private bool _early;
    private bool _late;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_late)
            AppInfo.Quit();
        else if (LSceneManager.SelfData is { IsBattleStart: true })
            PlayBattle();
    }

    private void PlayBattle()
    {
        if (!_autoAttack)
        {
            HostPlayer.SetIsAutoAttack(true);
            _autoAttack = true;
        }
        if (DemoPanels.IsShown("UIRouglikeSelectPanel"))
            DemoPanels.Press("UIRouglikeSelectPanel", "card0");
        else if (DemoPanels.IsShown(UIStageShopPanelController.PanelName))
            PanelCoreManager.GetLuaBehaviourByName(UIStageShopPanelController.PanelName)!.GetComponent<UIStageShopPanelController>()!.OnCloseClick();
        else if (DemoPanels.IsShown("UISpecialEventPanel"))
            DemoPanels.Press("UISpecialEventPanel", "answer0");
        if (LSceneManager.FlyingController is not { Flying: true, PlayerState: LogicSceneFlyingController.PlayerState_Idle } || HostPlayer.GetLeader() is not { } leader)
            return;
        var z = leader.GetPosition().z;
        if (!_early && z <= EarlyZ)
            _early = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, EarlyName));
        else if (_early && z <= LateZ)
            _late = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, LateName));
    }
}
