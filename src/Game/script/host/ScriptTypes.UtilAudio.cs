/*
 * Exposes Util's music and sound controls, plus two writable settings, to scripts through the
 * builder that RegisterUtil supplies.
 */
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// Both properties are bound as getter and setter lambdas, so a script reads the current Util
    /// value each time and its assignments land in Util. The name ChanagBgMusic is what scripts
    /// call and must stay spelled this way.
    /// </summary>
    private static void RegisterUtilAudio(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<string?>("PlayBgMusic", Util.PlayBgMusic)
        .StaticMethod<string?>("ChanagBgMusic", Util.ChanagBgMusic)
        .StaticMethod("PauseBgAudio", Util.PauseBgAudio)
        .StaticMethod("StopBgAudio", Util.StopBgAudio)
        .StaticMethod("UnPauseBgAudio", Util.UnPauseBgAudio)
        .StaticMethod<string?>("PlayUISound", Util.PlayUISound)
        .StaticMethod<string?, float>("PlayEffSound", Util.PlayEffSound)
        .StaticMethod("PauseEffSound", Util.PauseEffSound)
        .StaticMethod("UnPauseEffAudio", Util.UnPauseEffAudio)
        .StaticProperty("m_volume", () => Util.m_volume, value => Util.m_volume = value)
        .StaticProperty("kFbImageCacheSeconds", () => Util.kFbImageCacheSeconds, value => Util.kFbImageCacheSeconds = value);
}
