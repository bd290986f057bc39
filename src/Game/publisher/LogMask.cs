namespace Corvane;

/// <summary>Personal identifiers as log lines show them: only their last four characters.</summary>
public static class LogMask
{
    private const int ShownChars = 4;

    public static string Tail(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier))
            return string.Empty;
        return identifier.Length <= ShownChars ? "***" : "***" + identifier[^ShownChars..];
    }
}
