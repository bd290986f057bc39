namespace Platform.Core;

/// <summary>The colour texts a reader accepts, and the sets its callers use.</summary>
[Flags]
public enum ColorTextForms
{
    /// <summary>"#RRGGBB" and "#RRGGBBAA".</summary>
    Hex = 1,

    /// <summary>"#RGB" and "#RGBA", each digit standing for two equal ones.</summary>
    ShortHex = 2,

    /// <summary>Colour names, matched without regard to case.</summary>
    Names = 4,

    /// <summary>Colour fields of the authored asset files.</summary>
    AssetField = Hex,

    /// <summary>The colour tag of rich text.</summary>
    RichText = Hex | Names,

    /// <summary>HTML-style colour texts of the configuration tables.</summary>
    Html = Hex | ShortHex | Names,
}
