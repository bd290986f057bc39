namespace ScriptHost;

/// <summary>The script folders under the bundle folder.</summary>
public static class CommonSetting
{
    public const string BundleLuaFolder = "lua";
    public const string BundleLuaFolder32 = "lua32";
    public const string BundleLuaFolder64 = "lua64";
}
