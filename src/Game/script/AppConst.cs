namespace ScriptHost;

/// <summary>Application constants the scripts may switch at run time.</summary>
public static class AppConst
{
    /// <summary>When on as the resource facade starts, bundle files are read through the scramble stream.</summary>
    public static bool BundleEncyptMode { get; set; }

    /// <summary>True selects the per-architecture script folders "lua32"/"lua64".</summary>
    public static bool LuaByteMode { get; set; }

    /// <summary>Scripts come from bundles; false reads them from files under a search path.</summary>
    public static bool LuaBundleMode { get; set; } = true;

    internal static void ResetStatics()
    {
        BundleEncyptMode = false;
        LuaByteMode = false;
        LuaBundleMode = true;
    }
}
