using Corvane.Runtime;

namespace Corvane;

/// <summary>Opens the skill panel and then the battle home panel, and makes sure the material library exists.</summary>
public sealed class ShowBattleUITask : SceneLoadTaskBase
{
    public const string SkillPanel = "UISkillPanel";
    public const string BattleHomePanel = "UIHomePanel";

    public ShowBattleUITask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start()
    {
        var scripts = CsToLuaHelper.Instance;
        scripts.ShowLuaUISync(SkillPanel);
        scripts.ShowLuaUISync(BattleHomePanel);
        FlowServices.Presentation?.InitMaterials();
        Finish();
    }
}
