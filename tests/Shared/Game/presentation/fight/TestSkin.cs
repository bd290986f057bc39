using Corvane.Common.Config;
using Corvane.Fight;

/// <summary>A skin naming a model template, its slot bones and its effect scale.</summary>
public sealed class TestSkin(string mainModel, string[]? slots, float effectScale = 1f, EResourceType kind = EResourceType.ERT_Hero) : ICharacterSkin
{
    public EResourceType ModelResType => kind;

    public string GetMainModel() => mainModel;

    public IReadOnlyList<string>? GetWeaponSlot() => slots;

    public float GetEffectScale() => effectScale;
}
