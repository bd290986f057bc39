namespace ScriptHost;

/// <summary>Application constants the scripts may switch at run time.</summary>
public static class AppConst
{
    /// <summary>When on as the resource facade starts, bundle files are read through the scramble stream.</summary>
    public static bool BundleEncyptMode { get; set; }
}
