using Corvane.Common.Config;
using Corvane.Fight;

namespace Corvane.FightCore;

/// <summary>The skin of an interface hero: the template, slot bones and effect scale of its model record.</summary>
public sealed class UIHeroSkin(PBModelInfo? modelInfo) : ICharacterSkin
{
    public EResourceType ModelResType => EResourceType.ERT_Hero;

    public string GetMainModel() => modelInfo?.resLoc ?? string.Empty;

    public IReadOnlyList<string>? GetWeaponSlot() => modelInfo?.weaponSlot;

    public float GetEffectScale() => modelInfo is { effectScale: > 0f } row ? row.effectScale : 1f;
}
