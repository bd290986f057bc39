using Kernel.ConsoleGUI;
using Platform.ImmediateGui;

namespace Corvane.ConsoleGUI;

/// <summary>Tab "指引": starts a guide by id.</summary>
public sealed class ConsolePageGuide : ConsolePage
{
    public const string GuideManagerName = "GuideManager";

    private readonly Action startGuide;
    private int _guideId;

    public ConsolePageGuide()
        : base("指引") => startGuide = StartGuide;

    public int GuideId => _guideId;

    public override void DrawPage()
    {
        ImmediateLayout.BeginHorizontal();
        _guideId = IntField("指引ID", _guideId);
        Button("开始指引", startGuide, false, GuiLayoutOption.ExpandWidth(false));
        ImmediateLayout.EndHorizontal();
    }

    // The guide manager belongs to the tutorial subsystem, which is not part of this build yet.
    private void StartGuide() => ConsoleFight.LogAbsent(GuideManagerName, "开始指引 " + _guideId);
}
