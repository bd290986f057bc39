namespace Platform.Core;

/// <summary>
/// Reads colour texts: "#" followed by 6 or 8 hexadecimal digits (RRGGBB, RRGGBBAA), or 3 or 4 (RGB, RGBA), or a colour
/// name; each caller says which of these it accepts. Digits and names are matched without regard to case.
/// </summary>
public static class ColorText
{
    private const int LongestName = 9;

    /// <summary>The colour the text gives in one of <paramref name="forms"/>; false, with <paramref name="color"/> left default, otherwise.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, ColorTextForms forms, out Rgba32 color)
    {
        color = default;
        if (text.Length > 0 && text[0] == '#')
            return TryParseDigits(text[1..], forms, out color);
        return (forms & ColorTextForms.Names) != 0 && TryParseName(text, out color);
    }

    private static bool TryParseDigits(ReadOnlySpan<char> digits, ColorTextForms forms, out Rgba32 color)
    {
        color = default;
        var accepted = digits.Length switch
        {
            6 or 8 => (forms & ColorTextForms.Hex) != 0,
            3 or 4 => (forms & ColorTextForms.ShortHex) != 0,
            _ => false,
        };
        if (!accepted)
            return false;
        uint value = 0;
        foreach (var digit in digits)
        {
            if (!char.IsAsciiHexDigit(digit))
                return false;
            value = (value << 4) | DigitValue(digit);
        }
        color = digits.Length switch
        {
            3 => Unpack(Widen((value << 4) | 0xF)),
            4 => Unpack(Widen(value)),
            6 => Unpack((value << 8) | 0xFF),
            _ => Unpack(value),
        };
        return true;
    }

    private static bool TryParseName(ReadOnlySpan<char> name, out Rgba32 color)
    {
        color = default;
        if (name.Length > LongestName)
            return false;
        Span<char> lower = stackalloc char[LongestName];
        var length = name.ToLowerInvariant(lower);
        uint? packed = lower[..length] switch
        {
            "red" => 0xFF0000FF,
            "cyan" or "aqua" => 0x00FFFFFF,
            "blue" => 0x0000FFFF,
            "darkblue" => 0x0000A0FF,
            "lightblue" => 0xADD8E6FF,
            "purple" => 0x800080FF,
            "yellow" => 0xFFFF00FF,
            "lime" => 0x00FF00FF,
            "magenta" or "fuchsia" => 0xFF00FFFF,
            "white" => 0xFFFFFFFF,
            "silver" => 0xC0C0C0FF,
            "grey" or "gray" => 0x808080FF,
            "black" => 0x000000FF,
            "orange" => 0xFFA500FF,
            "brown" => 0xA52A2AFF,
            "maroon" => 0x800000FF,
            "green" => 0x008000FF,
            "olive" => 0x808000FF,
            "navy" => 0x000080FF,
            "teal" => 0x008080FF,
            _ => null,
        };
        if (packed is not { } rgba)
            return false;
        color = Unpack(rgba);
        return true;
    }

    private static uint DigitValue(char digit) => (uint)(digit <= '9' ? digit - '0' : (digit | 0x20) - 'a' + 10);

    // Four 4-bit channels RGBA become four 8-bit channels, each digit doubled.
    private static uint Widen(uint nibbles)
    {
        uint wide = 0;
        for (var shift = 12; shift >= 0; shift -= 4)
        {
            var digit = (nibbles >> shift) & 0xF;
            wide = (wide << 8) | (digit << 4) | digit;
        }
        return wide;
    }

    private static Rgba32 Unpack(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
