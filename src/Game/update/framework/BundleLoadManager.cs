namespace HotpatchSystem;

/// <summary>The hot-update framework's bundle loader. Main thread.</summary>
public static class BundleLoadManager
{
    /// <summary>Whether an interrupted download resumes from its partial file.</summary>
    public static bool IsBreakPoint { get; set; } = true;

    internal static void ResetStatics() => IsBreakPoint = true;
}
