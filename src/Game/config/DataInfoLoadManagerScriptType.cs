using Corvane.Common.Config;
using Platform.Lua;

namespace Corvane;

/// <summary>
/// The configuration rows the battle's offer panels read, through the configuration service's instance: an element's
/// id and icon, a special event's text keys, answers and effect ids, and a special-event effect's value.
/// </summary>
public static class DataInfoLoadManagerScriptType
{
    public static void Register(ScriptBinder binder)
    {
        binder.Class<DataInfoLoadManager>("DataInfoLoadManager")
            .StaticProperty("Instance", static () => DataInfoLoadManager.Instance)
            .Method<int, PBElementInfo?>("GetElementInfo", static (m, id) => m.GetElementInfo(id))
            .Method<int, PBSpecialEventInfo?>("GetSpecialEventInfo", static (m, id) => m.GetSpecialEventInfo(id))
            .Method<int, PBSpecialEventEffectInfo?>("GetSpecialEventEffectInfo", static (m, id) => m.GetSpecialEventEffectInfo(id))
            .End();
        binder.Class<PBElementInfo>("PBElementInfo")
            .Property("gid", static row => row.gid)
            .Property("iconPath", static row => row.iconPath ?? string.Empty)
            .End();
        binder.Class<PBSpecialEventInfo>("PBSpecialEventInfo")
            .Property("title", static row => row.title ?? string.Empty)
            .Property("desc", static row => row.desc ?? string.Empty)
            .Property("answerBtn", static row => row.answerBtn.ToArray())
            .Property("effectId", static row => row.effectId.ToArray())
            .End();
        binder.Class<PBSpecialEventEffectInfo>("PBSpecialEventEffectInfo")
            .Property("value", static row => row.value)
            .End();
    }
}
