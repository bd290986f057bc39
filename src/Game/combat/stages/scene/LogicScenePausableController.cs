using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>The scene's AI pause switch: while set, no behaviour graph advances.</summary>
public sealed class LogicScenePausableController : LogicSceneControllerBase
{
    private bool _pauseAI;

    public LogicScenePausableController(LogicScene logicScene)
        : base(logicScene)
    {
    }

    public bool PauseAI
    {
        get => _pauseAI;
        set
        {
            _pauseAI = value;
            GraphUpdater.Enabled = !value;
        }
    }

    /// <summary>Lets the graphs advance, unless the stage already stopped on data it cannot read.</summary>
    public override void OnSceneInit() => PauseAI = LogicScene.StageCtrl.BrokenData is not null;

    /// <summary>Starts or pauses the behaviour graph of every registered character that still has hit points.</summary>
    public void CharacterAI(bool control)
    {
        var characters = LogicScene.EntityCtrl.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            if (!characters[i].IsHpZero())
                SwitchAI(characters[i], control);
        }
    }

    /// <summary>Starts or pauses the host player's leader's behaviour graph; nothing without a leader.</summary>
    public void LeaderAI(bool control)
    {
        if (Corvane.Fight.HostPlayer.GetLeader() is { } leader)
            SwitchAI(leader, control);
    }

    /// <summary>Starts or pauses the behaviour graphs of the leader's living partners, the characters on the leader's side; the leader is left as it is.</summary>
    public void PartnerAI(bool control)
    {
        if (Corvane.Fight.HostPlayer.GetLeader() is not { } leader)
            return;
        var characters = LogicScene.EntityCtrl.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (!ReferenceEquals(character, leader) && !character.IsHpZero() && CampUtil.IsPartner(leader.CampId, character.CampId))
                SwitchAI(character, control);
        }
    }

    /// <summary>Starts or pauses the behaviour graph of the living boss the registry finds first; nothing without one.</summary>
    public void BossAI(bool control)
    {
        if (LogicScene.EntityCtrl.GetBossEntity() is { } boss)
            SwitchAI(boss, control);
    }

    private static void SwitchAI(CharacterEntity character, bool control)
    {
        if (character.BehaviourGraphComponent is not { GraphRunner: not null } graph)
            return;
        if (control)
            graph.StartBehaviour();
        else
            graph.PauseBehaviour();
    }
}
