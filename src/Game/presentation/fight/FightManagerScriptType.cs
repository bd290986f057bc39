/*
 * Describes FightManager to the Lua binder in one chain of calls, where static lambdas forward the
 * scripts' calls and reads to the manager's own members.
 */
using Platform.Lua;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>The fight manager as the scripts reach it: its instance, the model-root map, and pausing the fight or its animations.</summary>
public static class FightManagerScriptType
{
    /// <summary>
    /// Pause and Resume are each bound twice. The plain forms share FightManager.ScriptsReason, so
    /// a plain Pause is let go by a plain Resume, while Pause("shop") needs Resume("shop"); the
    /// fight runs again only when no reason is held.
    /// </summary>
    public static void Register(ScriptBinder binder) =>
        binder.Class<FightManager>("FightManager")
            .Constructor(static () => new FightManager())
            .StaticProperty("Instance", static () => FightManager.Instance)
            .Method<SceneObject?, int>("AddObjectId", static (m, go, id) => m.AddObjectId(go, id))
            .Method<SceneObject?>("RemoveObjectId", static (m, go) => m.RemoveObjectId(go))
            .Method<SceneObject?, int>("GetObjectId", static (m, go) => m.GetObjectId(go))
            .Method("Reset", static m => m.Reset())
            .Method("Pause", static m => m.Pause())
            .Method("Resume", static m => m.Resume())
            .Method<string>("Pause", static (m, reason) => m.Pause(reason))
            .Method<string>("Resume", static (m, reason) => m.Resume(reason))
            .Method<bool>("AnimationPause", static (m, flag) => m.AnimationPause(flag))
            .Property("IsPaused", static m => m.IsPaused)
            .Property("IsInited", static m => m.IsInited)
            .Property("IsRunning", static m => m.IsRunning)
            .End();
}
