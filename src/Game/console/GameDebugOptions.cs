using Corvane.Common.Config;
using Kernel.ConsoleGUI;
using Platform.Sdk.DebugAids;

namespace Corvane.ConsoleGUI;

/// <summary>The game's entries of the debug-console package's options panel: one switch and three actions.</summary>
public sealed class GameDebugOptions : DebugOptionsBase
{
    public const string TipFunction = "UITipsCtrl.MsgText";
    public const string OpenedTip = "开启控制面板";
    public const string ClosedTip = "关闭控制面板";
    public const float CheatBasicValue = 100000f;

    /// <summary>True plays reward adverts; false grants every reward-advert request at once.</summary>
    public bool WatchAd
    {
        get => TolbeckSdkHelper.IsOpenRewardAd;
        set => TolbeckSdkHelper.IsOpenRewardAd = value;
    }

    public void MaxAttack() => ConsoleFight.Leader?.AttributeComponent?.Add(EAttributeType.EAT_Attack, EAttributeModifyType.EAMT_Basic, CheatBasicValue);

    /// <summary>Raises the leader's maximum hit points and refills them to it.</summary>
    public void MaxHp()
    {
        if (ConsoleFight.Leader?.AttributeComponent is not { } attributes)
            return;
        attributes.Add(EAttributeType.EAT_MaxHP, EAttributeModifyType.EAMT_Basic, CheatBasicValue);
        attributes.CurrentHp = attributes.MaxHp;
    }

    /// <summary>Lets the console overlay draw, or stops it, and tells the player which.</summary>
    public void OpenGM()
    {
        var console = ConsoleManager.Instance;
        console.GUIModuleVisible = !console.GUIModuleVisible;
        PublisherScriptHost.TryCall(TipFunction, [console.GUIModuleVisible ? OpenedTip : ClosedTip], out _);
    }
}
