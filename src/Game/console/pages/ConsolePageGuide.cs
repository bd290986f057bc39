using Kernel.ConsoleGUI;
using Platform.ImmediateGui;

namespace Corvane.ConsoleGUI;

/// <summary>Tab "指引": starts a guide by id, skipping its triggers.</summary>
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

    // Forces the guide at once; without a live guide manager the page says so.
    private void StartGuide()
    {
        if (Corvane.GuideManager.Instance is { } manager)
            manager.ForceStartGuide(_guideId);
        else
            ConsoleFight.LogAbsent(GuideManagerName, "开始指引 " + _guideId);
    }
}
