using System.Globalization;

/// <summary>
/// Applies composite formats for the log paths. Formats can come from scripts and configuration,
/// so a malformed one never throws: the raw format text is written instead.
/// </summary>
internal static class LogFormatter
{
    public static string Format(string? format, object?[]? args)
    {
        if (format is null)
            return string.Empty;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args ?? []);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
