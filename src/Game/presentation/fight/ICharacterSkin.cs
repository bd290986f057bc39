using Corvane.Common.Config;

namespace Corvane.Fight;

/// <summary>What a character model needs of the character's skin: which template to load, its slot bones and effect scale.</summary>
public interface ICharacterSkin
{
    EResourceType ModelResType { get; }

    /// <summary>The model record's resource location; empty without a model record.</summary>
    string GetMainModel();

    /// <summary>The model record's weapon-slot bone names; null without a record.</summary>
    IReadOnlyList<string>? GetWeaponSlot();

    /// <summary>The model record's effect scale when above 0, else 1.</summary>
    float GetEffectScale();
}
