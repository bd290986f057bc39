using Corvane.Common.Config;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>The registered manager of the run's special events: the draw of an area's event and the application of its effects.</summary>
public sealed class SpecialEventManager : Manager<SpecialEventManager>
{
    private SpecialEventEffectModule? _specialEventEffectModule;
    private SpecialEventModule? _specialEventModule;

    public void ShowSpecialEventPanel(int stageClipIndex, int paramInt) => _specialEventModule?.ShowSpecialEventPanel(stageClipIndex, paramInt);

    /// <summary>Applies the effect row, then shows its toast (none for an unknown row).</summary>
    public void AddSpecialEventEffect(int id, int value)
    {
        if (_specialEventEffectModule is not { } effects)
            return;
        effects.Add(id, value);
        UIEffectToastPanelController.ShowSpecialEffect(id);
    }

    public PBSpecialEventEffectInfo? GetEffectInfo(int id) => _specialEventEffectModule?.GetEffectInfo(id);

    protected override void OnInit()
    {
        _specialEventEffectModule = AddModule<SpecialEventEffectModule>();
        _specialEventModule = AddModule<SpecialEventModule>();
    }

    protected override void OnBootLoadFinished() => _specialEventEffectModule?.InitData();
}
