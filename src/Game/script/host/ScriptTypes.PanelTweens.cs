using System.Numerics;
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterTweenOperations(ScriptClassBuilder<PanelManager> panels)
    {
        RegisterDirectTweens(panels);
        RegisterTweenPresetPlays(panels);
        RegisterTweenPresetCommands(panels);
    }

    private static void RegisterDirectTweens(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, int, float, float, int>("DoLocalMoveX", PanelManager.DoLocalMoveX)
        .StaticMethod<LuaBehaviour?, int, int, float, float, int>("DoLocalMoveX", PanelManager.DoLocalMoveX)
        .StaticMethod<int, int, int, int, float, float, int>("DoLocalMoveX", PanelManager.DoLocalMoveX)
        .StaticMethod<int, int, int, float, float, int>("DoLocalMoveY", PanelManager.DoLocalMoveY)
        .StaticMethod<LuaBehaviour?, int, int, float, float, int>("DoLocalMoveY", PanelManager.DoLocalMoveY)
        .StaticMethod<int, int, int, int, float, float, int>("DoLocalMoveY", PanelManager.DoLocalMoveY)
        .StaticMethod<int, int, int, float, float, float, int>("DoLocalMove", PanelManager.DoLocalMove)
        .StaticMethod<LuaBehaviour?, int, int, float, float, float, int>("DoLocalMove", PanelManager.DoLocalMove)
        .StaticMethod<int, int, int, int, float, float, float, int>("DoLocalMove", PanelManager.DoLocalMove)
        .StaticMethod<int, int, int, float, float, int>("DOShakePosition", PanelManager.DOShakePosition)
        .StaticMethod<LuaBehaviour?, int, int, float, float, int>("DOShakePosition", PanelManager.DOShakePosition)
        .StaticMethod<int, int, int, int, float, float, int>("DOShakePosition", PanelManager.DOShakePosition);

    private static void RegisterTweenPresetPlays(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?, int>("GetTweenAnimation", PanelManager.GetTweenAnimation)
        .StaticMethod<LuaBehaviour?, int, string?, int>("GetTweenAnimation", PanelManager.GetTweenAnimation)
        .StaticMethod<int, int, int, string?, int>("GetTweenAnimation", PanelManager.GetTweenAnimation)
        .StaticMethod<int, int, int>("PlayTweenAnimation", PanelManager.PlayTweenAnimation)
        .StaticMethod<LuaBehaviour?, int, int>("PlayTweenAnimation", PanelManager.PlayTweenAnimation)
        .StaticMethod<int, int, int, int>("PlayTweenAnimation", PanelManager.PlayTweenAnimation)
        .StaticMethod<int, int, float, float, bool, float, float>("TweenAnimationPlayMove", PanelManager.TweenAnimationPlayMove)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, Vector3>("TweenAnimationPlayMove", PanelManager.TweenAnimationPlayMove)
        .StaticMethod<int, int, int, float, float, bool, float, float>("TweenAnimationPlayMove", PanelManager.TweenAnimationPlayMove)
        .StaticMethod<int, int, int, float, float, bool, float, float>("TweenAnimationPlayMove_Type", PanelManager.TweenAnimationPlayMove_Type)
        .StaticMethod<LuaBehaviour?, int, int, float, float, bool, Vector3>("TweenAnimationPlayMove_Type", PanelManager.TweenAnimationPlayMove_Type)
        .StaticMethod<int, int, int, int, float, float, bool, float, float>("TweenAnimationPlayMove_Type", PanelManager.TweenAnimationPlayMove_Type)
        .StaticMethod<int, int, float, float, bool, float, float, float, float>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<int, int, int, float, float, bool, float, float, float, float>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, Vector3, Vector3>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<int, int, bool, float, float, float, float>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<int, int, int, bool, float, float, float, float>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<int, int, float, float, float, float>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<int, int, int, float, float, float, float>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .StaticMethod<int, int, int, float, float, float, float>("TweenBezierAnimationPlayMove", PanelManager.TweenBezierAnimationPlayMove)
        .StaticMethod<int, int, float, float, bool, float, float>("TweenAnimationPlayScale", PanelManager.TweenAnimationPlayScale)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, Vector3>("TweenAnimationPlayScale", PanelManager.TweenAnimationPlayScale)
        .StaticMethod<int, int, int, float, float, bool, float, float>("TweenAnimationPlayScale", PanelManager.TweenAnimationPlayScale)
        .StaticMethod<int, int, float, float, float>("TweenAnimationPlayEnd", PanelManager.TweenAnimationPlayEnd)
        .StaticMethod<LuaBehaviour?, int, float, Vector3>("TweenAnimationPlayEnd", PanelManager.TweenAnimationPlayEnd)
        .StaticMethod<int, int, int, float, float, float>("TweenAnimationPlayEnd", PanelManager.TweenAnimationPlayEnd)
        .StaticMethod<int, int, float, string?>("TweenAnimationPlayText", PanelManager.TweenAnimationPlayText)
        .StaticMethod<LuaBehaviour?, int, float, string?>("TweenAnimationPlayText", PanelManager.TweenAnimationPlayText)
        .StaticMethod<int, int, int, float, string?>("TweenAnimationPlayText", PanelManager.TweenAnimationPlayText)
        .StaticMethod<int, int, float, float, bool, float>("TweenAnimationPlayFade", PanelManager.TweenAnimationPlayFade)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, float>("TweenAnimationPlayFade", PanelManager.TweenAnimationPlayFade)
        .StaticMethod<int, int, int, float, float, bool, float>("TweenAnimationPlayFade", PanelManager.TweenAnimationPlayFade)
        .StaticMethod<int, int, int, float, float, bool, float>("TweenAnimationPlayFade_Type", PanelManager.TweenAnimationPlayFade_Type)
        .StaticMethod<LuaBehaviour?, int, int, float, float, bool, float>("TweenAnimationPlayFade_Type", PanelManager.TweenAnimationPlayFade_Type)
        .StaticMethod<int, int, int, int, float, float, bool, float>("TweenAnimationPlayFade_Type", PanelManager.TweenAnimationPlayFade_Type);

    private static void RegisterTweenPresetCommands(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int>("TweenAnimationPlay", PanelManager.TweenAnimationPlay)
        .StaticMethod<LuaBehaviour?, int>("TweenAnimationPlay", PanelManager.TweenAnimationPlay)
        .StaticMethod<int, int, int>("TweenAnimationPlay", PanelManager.TweenAnimationPlay)
        .StaticMethod<int, int>("TweenAnimationPlayAll", PanelManager.TweenAnimationPlayAll)
        .StaticMethod<LuaBehaviour?, int>("TweenAnimationPlayAll", PanelManager.TweenAnimationPlayAll)
        .StaticMethod<int, int, int>("TweenAnimationPlayAll", PanelManager.TweenAnimationPlayAll)
        .StaticMethod<int, int>("TweenAnimationRewind", PanelManager.TweenAnimationRewind)
        .StaticMethod<LuaBehaviour?, int>("TweenAnimationRewind", PanelManager.TweenAnimationRewind)
        .StaticMethod<int, int, int>("TweenAnimationRewind", PanelManager.TweenAnimationRewind)
        .StaticMethod<int, int>("TweenAnimationRewindAll", PanelManager.TweenAnimationRewindAll)
        .StaticMethod<LuaBehaviour?, int>("TweenAnimationRewindAll", PanelManager.TweenAnimationRewindAll)
        .StaticMethod<int, int, int>("TweenAnimationRewindAll", PanelManager.TweenAnimationRewindAll)
        .StaticMethod<int, int>("TweenAnimationPlayForward", PanelManager.TweenAnimationPlayForward)
        .StaticMethod<LuaBehaviour?, int>("TweenAnimationPlayForward", PanelManager.TweenAnimationPlayForward)
        .StaticMethod<int, int, int>("TweenAnimationPlayForward", PanelManager.TweenAnimationPlayForward)
        .StaticMethod<int, int>("TweenAnimationPlayBackwards", PanelManager.TweenAnimationPlayBackwards)
        .StaticMethod<LuaBehaviour?, int>("TweenAnimationPlayBackwards", PanelManager.TweenAnimationPlayBackwards)
        .StaticMethod<int, int, int>("TweenAnimationPlayBackwards", PanelManager.TweenAnimationPlayBackwards)
        .Method<int, int>("RemoveAllOnComplete", (p, pid, compid) => p.RemoveAllOnComplete(pid, compid))
        .Method<LuaBehaviour?, int>("RemoveAllOnComplete", (p, t_lua, compid) => p.RemoveAllOnComplete(t_lua, compid))
        .Method<int, int, int>("RemoveAllOnComplete", (p, pid, subpid, compid) => p.RemoveAllOnComplete(pid, subpid, compid))
        .Method<int, int, ScriptFunctionRef?>("SetOnComplete", (p, pid, compid, func) => p.SetOnComplete(pid, compid, func))
        .Method<LuaBehaviour?, int, ScriptFunctionRef?>("SetOnComplete", (p, t_lua, compid, func) => p.SetOnComplete(t_lua, compid, func))
        .Method<int, int, int, ScriptFunctionRef?>("SetOnComplete", (p, pid, subpid, compid, func) => p.SetOnComplete(pid, subpid, compid, func))
        .Method<int, int, int, ScriptFunctionRef?>("SetOnCompleteID", (p, pid, subpid, compid, func) => p.SetOnCompleteID(pid, subpid, compid, func))
        .Method<LuaBehaviour?, int, int, ScriptFunctionRef?>("SetOnCompleteID", (p, t_lua, compid, subpid, func) => p.SetOnCompleteID(t_lua, compid, subpid, func))
        .Method<int, int, bool, ScriptFunctionRef?>("SetOnPlay", (p, pid, compid, istrue, func) => p.SetOnPlay(pid, compid, istrue, func))
        .Method<LuaBehaviour?, int, bool, ScriptFunctionRef?>("SetOnPlay", (p, t_lua, compid, istrue, func) => p.SetOnPlay(t_lua, compid, istrue, func))
        .Method<int, int, int, bool, ScriptFunctionRef?>("SetOnPlay", (p, pid, subpid, compid, istrue, func) => p.SetOnPlay(pid, subpid, compid, istrue, func))
        .Method<int, int>("SetOnKill", (p, pid, compid) => p.SetOnKill(pid, compid))
        .Method<LuaBehaviour?, int>("SetOnKill", (p, t_lua, compid) => p.SetOnKill(t_lua, compid))
        .Method<int, int, int>("SetOnKill", (p, pid, subpid, compid) => p.SetOnKill(pid, subpid, compid));
}
