using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// Whether hits make a character react: the ceiling is its stagger resistance; a hit whose tough value exceeds
/// it breaks the toughness, and the character reacts to every hit until one at or below the ceiling arrives.
/// Toughness does not regenerate over time.
/// </summary>
public class CharacterToughComponent : Component
{
    private readonly CharacterEntity? character;

    public CharacterToughComponent(CharacterEntity? entity)
        : base(entity) => character = entity;

    public float Tough { get; set; }

    /// <summary>The character is tough now: hits do not make it react.</summary>
    public bool IsInTough { get; set; }

    /// <summary>The stagger-resistance attribute, read anew at every use.</summary>
    public float MaxTough => character?.AttributeComponent?.GetAttributeValue(EAttributeType.EAT_StaggerResis) ?? 0f;

    public virtual float GetCurrentToughRatio() => Tough / MaxTough;

    /// <summary>Raises toughness up to the ceiling (unless it already stands there and the raise is not forced); reaching it makes the character tough.</summary>
    public void AddTough(float count, bool force)
    {
        var max = MaxTough;
        if (Tough == max && !force)
            return;
        Tough = Math.Min(Tough + count, max);
        if (Tough >= max)
            IsInTough = true;
    }

    public void SetTough(float targetTough) => AddTough(targetTough - Tough, true);

    public void SubTough(float count, AttributeComponent? attribute)
    {
        if (Tough == 0f)
        {
            if (count > 0f)
                IsInTough = false;
            return;
        }
        Tough = Tough < count ? 0f : Tough - count;
        if (Tough > 0f)
            return;
        IsInTough = Tough >= MaxTough;
    }

    /// <summary>A hit above the ceiling breaks the toughness; one at or below it restores it.</summary>
    public void CompareTough(float count) => IsInTough = count <= MaxTough;

    public override void Reset() => AddTough(MaxTough, false);
}
