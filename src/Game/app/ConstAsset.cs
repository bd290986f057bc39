using Corvane.Common.Config;
using Platform.Assets;

/// <summary>The authored tuning constants; a field the asset leaves unset keeps the default below.</summary>
public sealed class ConstAsset : DataAsset
{
    /// <summary>Taps on the guide background after which the guide stops and the overlay closes.</summary>
    public int CloseGuideClickBgTime = 10;

    /// <summary>Seconds after the guide background is shown before its taps count.</summary>
    public float CloseGuideClickBgDelayTime = 1f;

    /// <summary>Loot of a quality other than 3, 4 or 5, or without an item record.</summary>
    public float ResLootSpeed = 5f;

    public float ResLootDownAccerelation = 20f;

    public float PurpleResLootSpeed = 5f;

    public float PurpleResLootDownAccerelation;

    public float OrangeResLootSpeed = 5f;

    public float OrangeResLootDownAccerelation = 20f;

    public float RedResLootSpeed = 5f;

    public float RedResLootDownAccerelation = 20f;

    /// <summary>Screen distance a drag on the roll button covers before it aims.</summary>
    public float DragMoveMinDist = 50f;

    /// <summary>Whether holding the roll button casts the held skill.</summary>
    public bool PressCastSkill;

    public float PressCastSkillTime = 1f;

    /// <summary>Seconds after which a hold becomes a pre-cast and an unmoved drag is dropped.</summary>
    public float DragPressCastSkillSegmentTime = 0.2f;

    /// <summary>Attributes a summoned monster inherits from its hero.</summary>
    public EAttributeType[] SummonInheritAttributeTypes = [];

    /// <summary>The tutorial step after which skill buttons that are guide targets ignore show and hide requests.</summary>
    public int CantHideSkillBtnWhenPassGuideId;

    /// <summary>Delay before the win dialogue of the result state.</summary>
    public float GameResultWaitTime = 2.5f;
}
