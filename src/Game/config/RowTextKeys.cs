namespace ScriptHost;

/// <summary>
/// The prefixes of the language keys of the rows' own texts, read with <see cref="GameConfigManager.GetRowText"/>
/// ("element_name_12"); the scripts build the same keys.
/// </summary>
public static class RowTextKeys
{
    public const string ElementName = "element_name_";
    public const string ElementDesc = "element_desc_";
    public const string SpecialEffectName = "special_effect_name_";
    public const string SpecialEffectDesc = "special_effect_desc_";
    public const string RuneName = "rune_name_";
    public const string RuneDesc = "rune_desc_";
}
