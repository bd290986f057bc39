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
        .PanelOperation<int, int, float, float, int>("DoLocalMoveX", PanelManager.DoLocalMoveX)
        .PanelOperation<int, int, float, float, int>("DoLocalMoveY", PanelManager.DoLocalMoveY)
        .PanelOperation<int, int, float, float, float, int>("DoLocalMove", PanelManager.DoLocalMove)
        .PanelOperation<int, int, float, float, int>("DOShakePosition", PanelManager.DOShakePosition);

    private static void RegisterTweenPresetPlays(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?, int>("GetTweenAnimation", PanelManager.GetTweenAnimation)
        .PanelOperation<int, int>("PlayTweenAnimation", PanelManager.PlayTweenAnimation)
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
        .PanelOperation<int, float, string?>("TweenAnimationPlayText", PanelManager.TweenAnimationPlayText)
        .PanelOperation<int, float, float, bool, float>("TweenAnimationPlayFade", PanelManager.TweenAnimationPlayFade)
        .PanelOperation<int, int, float, float, bool, float>("TweenAnimationPlayFade_Type", PanelManager.TweenAnimationPlayFade_Type);

    private static void RegisterTweenPresetCommands(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int>("TweenAnimationPlay", PanelManager.TweenAnimationPlay)
        .PanelOperation<int>("TweenAnimationPlayAll", PanelManager.TweenAnimationPlayAll)
        .PanelOperation<int>("TweenAnimationRewind", PanelManager.TweenAnimationRewind)
        .PanelOperation<int>("TweenAnimationRewindAll", PanelManager.TweenAnimationRewindAll)
        .PanelOperation<int>("TweenAnimationPlayForward", PanelManager.TweenAnimationPlayForward)
        .PanelOperation<int>("TweenAnimationPlayBackwards", PanelManager.TweenAnimationPlayBackwards)
        .PanelMethod<int>("RemoveAllOnComplete", (p, t_lua, compid) => p.RemoveAllOnComplete(t_lua, compid))
        .PanelMethod<int, ScriptFunctionRef?>("SetOnComplete", (p, t_lua, compid, func) => p.SetOnComplete(t_lua, compid, func))
        .Method<int, int, int, ScriptFunctionRef?>("SetOnCompleteID", (p, pid, subpid, compid, func) => p.SetOnCompleteID(pid, subpid, compid, func))
        .Method<LuaBehaviour?, int, int, ScriptFunctionRef?>("SetOnCompleteID", (p, t_lua, compid, subpid, func) => p.SetOnCompleteID(t_lua, compid, subpid, func))
        .PanelMethod<int, bool, ScriptFunctionRef?>("SetOnPlay", (p, t_lua, compid, istrue, func) => p.SetOnPlay(t_lua, compid, istrue, func))
        .PanelMethod<int>("SetOnKill", (p, t_lua, compid) => p.SetOnKill(t_lua, compid));
}
