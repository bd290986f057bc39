namespace Platform.Diagnostics;

/// <summary>How the log names an account: its first and last two characters and its length, never the whole name.</summary>
public static class AccountMask
{
    private const int Shown = 2;

    public static string Of(string? account)
    {
        if (string.IsNullOrEmpty(account))
            return "(none)";
        return account.Length <= 2 * Shown + 2
            ? $"…({account.Length})"
            : $"{account[..Shown]}…{account[^Shown..]}({account.Length})";
    }
}
