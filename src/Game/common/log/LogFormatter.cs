using System.Globalization;

/// <summary>
/// Applies composite formats for the log paths and turns log arguments into text. Formats can come
/// from scripts and configuration, and arguments are any object, so neither ever makes a log call
/// throw: a malformed format is written raw, and an argument whose text cannot be taken is written
/// as its type with the failure's type.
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
        catch (Exception)
        {
            // An argument's text failed; format again with every argument's safe text.
            return FormatWithSafeTexts(format, args!);
        }
    }

    /// <summary>The argument's text; empty for null; its type and the failure's type when taking its text throws.</summary>
    public static string TextOf(object? value)
    {
        if (value is null)
            return string.Empty;
        try
        {
            var text = value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString();
            return text ?? string.Empty;
        }
        catch (Exception failure)
        {
            return "<" + value.GetType().FullName + ": ToString threw " + failure.GetType().FullName + ">";
        }
    }

    /// <summary>The texts of <paramref name="values"/> joined, each taken as <see cref="TextOf"/> does.</summary>
    public static string Concat(object?[] values)
    {
        try
        {
            return string.Concat(values);
        }
        catch (Exception)
        {
            var texts = new string[values.Length];
            for (var i = 0; i < values.Length; i++)
                texts[i] = TextOf(values[i]);
            return string.Concat(texts);
        }
    }

    /// <summary>A property read of an exception (message, stack) that cannot fail the log call.</summary>
    public static string? ReadSafely(Exception? exception, Func<Exception, string?> read)
    {
        if (exception is null)
            return null;
        try
        {
            return read(exception);
        }
        catch (Exception failure)
        {
            return "<" + exception.GetType().FullName + ": read threw " + failure.GetType().FullName + ">";
        }
    }

    private static string FormatWithSafeTexts(string format, object?[] args)
    {
        var texts = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            texts[i] = TextOf(args[i]);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, texts);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
