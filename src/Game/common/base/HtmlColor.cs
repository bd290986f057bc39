/*
 * Turns a colour text into an Rgba, reporting failure by a false result. A text without a leading
 * # is looked up as a name, and any other is read as hexadecimal digits. Both ways meet in one
 * packed uint, red in the top byte and alpha in the lowest, which is then split into 0 to 1
 * channels.
 */
using System.Globalization;
using Platform.Core;

namespace Corvane;

/// <summary>Colour texts as designers write them in the tables: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
public static class HtmlColor
{
    /// <summary>The colour the text names; false, with <paramref name="color"/> left white, when it names none.</summary>
    public static bool TryParse(string? text, out Rgba color)
    {
        color = Rgba.White;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
        {
            if (Named(text) is not { } named)
                return false;
            color = FromRgba(named);
            return true;
        }
        var digits = text.AsSpan(1);
        // The length test runs first, so at most eight digits are parsed and the uint cannot
        // overflow; this number style also refuses signs and spaces.
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Forms without alpha become opaque: "#F80" parses to 0xF80, is extended to 0xF80F and
        // widens to 0xFF8800FF, the same as "#FF8800".
        color = digits.Length switch
        {
            3 => FromRgba(Widen((value << 4) | 0xF)),
            4 => FromRgba(Widen(value)),
            6 => FromRgba((value << 8) | 0xFF),
            _ => FromRgba(value),
        };
        return true;
    }

    private static uint? Named(string name) => name.ToLowerInvariant() switch
    {
        "red" => 0xFF0000FF,
        "cyan" => 0x00FFFFFF,
        "blue" => 0x0000FFFF,
        "darkblue" => 0x0000A0FF,
        "lightblue" => 0xADD8E6FF,
        "purple" => 0x800080FF,
        "yellow" => 0xFFFF00FF,
        "lime" => 0x00FF00FF,
        "fuchsia" => 0xFF00FFFF,
        "white" => 0xFFFFFFFF,
        "silver" => 0xC0C0C0FF,
        "grey" => 0x808080FF,
        "black" => 0x000000FF,
        "orange" => 0xFFA500FF,
        "brown" => 0xA52A2AFF,
        "maroon" => 0x800000FF,
        "green" => 0x008000FF,
        "olive" => 0x808000FF,
        "navy" => 0x000080FF,
        "teal" => 0x008080FF,
        "aqua" => 0x00FFFFFF,
        "magenta" => 0xFF00FFFF,
        _ => null,
    };

    // Four 4-bit channels RGBA become four 8-bit channels, each digit doubled.
    private static uint Widen(uint nibbles)
    {
        uint wide = 0;
        for (var shift = 12; shift >= 0; shift -= 4)
        {
            // Red is taken first, from the top digit, so it ends in the top byte; 8 becomes 0x88
            // and F becomes 0xFF.
            var digit = (nibbles >> shift) & 0xF;
            wide = (wide << 8) | (digit << 4) | digit;
        }
        return wide;
    }

    private static Rgba FromRgba(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
}
