namespace U2;

/// <summary>
/// Cipher settings of the enciphered preference values. The defaults are the values that existing stored entries
/// were written with; they keep those entries readable and give no secrecy. The application shell may set other
/// values before the first read, for builds that start with fresh preferences.
/// </summary>
public static class SafetySettings
{
    public const string DefaultDesKey = "63917402";
    public const string DefaultDesIV = "90817364";

    /// <summary>DES key text: eight ASCII characters, used as their UTF-8 bytes.</summary>
    public static string DesKey { get; set; } = DefaultDesKey;

    /// <summary>DES initialisation-vector text: eight ASCII characters, used as their UTF-8 bytes.</summary>
    public static string DesIV { get; set; } = DefaultDesIV;

    internal static void Reset()
    {
        DesKey = DefaultDesKey;
        DesIV = DefaultDesIV;
    }
}
