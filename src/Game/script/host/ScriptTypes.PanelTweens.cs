/*
 * Adds the tween operations to the PanelManager script class, in three groups on one shared
 * builder: direct moves and shakes, plays of a component's tween preset with given values, and
 * commands and callbacks for such presets. Scripts that name a panel by id pass coordinates as
 * loose floats, which Flat packs into a Vector3 before PanelManager is called. Forms taking a
 * LuaBehaviour accept a ready Vector3 instead. Most entries reach static methods, while the
 * completion, play and kill hooks need the PanelManager instance.
 */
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

    /// <summary>
    /// The two single-axis moves share one parameter list, and DoLocalMove has one float more. The
    /// entries bind method groups directly, so changing a PanelManager signature means changing the
    /// type list here too.
    /// </summary>
    private static void RegisterDirectTweens(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, int, float, float, int>("DoLocalMoveX", PanelManager.DoLocalMoveX)
        .PanelOperation<int, int, float, float, int>("DoLocalMoveY", PanelManager.DoLocalMoveY)
        .PanelOperation<int, int, float, float, float, int>("DoLocalMove", PanelManager.DoLocalMove)
        .PanelOperation<int, int, float, float, int>("DOShakePosition", PanelManager.DOShakePosition);

    /// <summary>
    /// SetTweenAnimationPlayMove has several overloads that differ by argument count and type. With
    /// seven arguments, a bool in third place means panel id, component, isfrom and four
    /// coordinates, while an int there means panel id, sub-panel id, component and four
    /// coordinates. Forms without timing arguments supply their own: the isfrom form uses 1 s and
    /// no delay, and the two forms without isfrom also pass false for it. Keep these types distinct
    /// when adding an overload, or a script call may match the wrong one.
    /// </summary>
    private static void RegisterTweenPresetPlays(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?, int>("GetTweenAnimation", PanelManager.GetTweenAnimation)
        .PanelOperation<int, int>("PlayTweenAnimation", PanelManager.PlayTweenAnimation)
        .PanelIdForms<int, float, float, bool, float, float>("TweenAnimationPlayMove", static (t_lua, compid, p_duration, p_delay, isfrom, pos_x, pos_y) =>
            PanelManager.TweenAnimationPlayMove(t_lua, compid, p_duration, p_delay, isfrom, Flat(pos_x, pos_y)))
        .HandWrittenForms("TweenAnimationPlayMove", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, Vector3>("TweenAnimationPlayMove", PanelManager.TweenAnimationPlayMove)
        .PanelIdForms<int, int, float, float, bool, float, float>("TweenAnimationPlayMove_Type", static (t_lua, compid, p_easeType, p_duration, p_delay, isfrom, pos_x, pos_y) =>
            PanelManager.TweenAnimationPlayMove_Type(t_lua, compid, p_easeType, p_duration, p_delay, isfrom, Flat(pos_x, pos_y)))
        .HandWrittenForms("TweenAnimationPlayMove_Type", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, int, float, float, bool, Vector3>("TweenAnimationPlayMove_Type", PanelManager.TweenAnimationPlayMove_Type)
        .PanelIdForms<int, float, float, bool, float, float, float, float>("SetTweenAnimationPlayMove", static (t_lua, compid, duration, p_delay, isfrom, start_x, start_y, end_x, end_y) =>
            PanelManager.SetTweenAnimationPlayMove(t_lua, compid, duration, p_delay, isfrom, Flat(start_x, start_y), Flat(end_x, end_y)))
        .HandWrittenForms("SetTweenAnimationPlayMove", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, Vector3, Vector3>("SetTweenAnimationPlayMove", PanelManager.SetTweenAnimationPlayMove)
        .PanelIdForms<int, bool, float, float, float, float>("SetTweenAnimationPlayMove", static (t_lua, compid, isfrom, start_x, start_y, end_x, end_y) =>
            PanelManager.SetTweenAnimationPlayMove(t_lua, compid, 1f, 0f, isfrom, Flat(start_x, start_y), Flat(end_x, end_y)))
        // The short panel-id form is the scripts' quick slide: 0.3 s where its sub-panel form takes 1 s.
        .StaticMethod<int, int, float, float, float, float>("SetTweenAnimationPlayMove", static (pid, compid, start_x, start_y, end_x, end_y) =>
            PanelManager.SetTweenAnimationPlayMove(PanelManager.PanelOf(pid), compid, 0.3f, 0f, false, Flat(start_x, start_y), Flat(end_x, end_y)))
        .StaticMethod<int, int, int, float, float, float, float>("SetTweenAnimationPlayMove", static (pid, subpid, compid, start_x, start_y, end_x, end_y) =>
            PanelManager.SetTweenAnimationPlayMove(PanelManager.PanelOf(pid, subpid), compid, 1f, 0f, false, Flat(start_x, start_y), Flat(end_x, end_y)))
        .StaticMethod<int, int, int, float, float, float, float>("TweenBezierAnimationPlayMove", PanelManager.TweenBezierAnimationPlayMove)
        .PanelIdForms<int, float, float, bool, float, float>("TweenAnimationPlayScale", static (t_lua, compid, p_duration, p_delay, isfrom, pos_x, pos_y) =>
            PanelManager.TweenAnimationPlayScale(t_lua, compid, p_duration, p_delay, isfrom, Flat(pos_x, pos_y)))
        .HandWrittenForms("TweenAnimationPlayScale", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, float, float, bool, Vector3>("TweenAnimationPlayScale", PanelManager.TweenAnimationPlayScale)
        .PanelIdForms<int, float, float, float>("TweenAnimationPlayEnd", static (t_lua, compid, p_duration, of1x, of1y) =>
            PanelManager.TweenAnimationPlayEnd(t_lua, compid, p_duration, Flat(of1x, of1y)))
        .HandWrittenForms("TweenAnimationPlayEnd", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, float, Vector3>("TweenAnimationPlayEnd", PanelManager.TweenAnimationPlayEnd)
        .PanelOperation<int, float, string?>("TweenAnimationPlayText", PanelManager.TweenAnimationPlayText)
        .PanelOperation<int, float, float, bool, float>("TweenAnimationPlayFade", PanelManager.TweenAnimationPlayFade)
        .PanelOperation<int, int, float, float, bool, float>("TweenAnimationPlayFade_Type", PanelManager.TweenAnimationPlayFade_Type);

    /// <summary>
    /// The first six commands are static, whereas the hooks after them run on the instance p.
    /// SetOnCompleteID uses the sub-panel id twice, to find the panel through PanelOf and again as
    /// an argument, so it has no form with a panel id alone. Its argument order also changes: a
    /// script's (pid, subpid, compid, func) becomes (panel, compid, subpid, func).
    /// </summary>
    private static void RegisterTweenPresetCommands(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int>("TweenAnimationPlay", PanelManager.TweenAnimationPlay)
        .PanelOperation<int>("TweenAnimationPlayAll", PanelManager.TweenAnimationPlayAll)
        .PanelOperation<int>("TweenAnimationRewind", PanelManager.TweenAnimationRewind)
        .PanelOperation<int>("TweenAnimationRewindAll", PanelManager.TweenAnimationRewindAll)
        .PanelOperation<int>("TweenAnimationPlayForward", PanelManager.TweenAnimationPlayForward)
        .PanelOperation<int>("TweenAnimationPlayBackwards", PanelManager.TweenAnimationPlayBackwards)
        .PanelMethod<int>("RemoveAllOnComplete", (p, t_lua, compid) => p.RemoveAllOnComplete(t_lua, compid))
        .PanelMethod<int, ScriptFunctionRef?>("SetOnComplete", (p, t_lua, compid, func) => p.SetOnComplete(t_lua, compid, func))
        .HandWrittenForms("SetOnCompleteID", PanelForms.Panel | PanelForms.SubPanel)
        .Method<int, int, int, ScriptFunctionRef?>("SetOnCompleteID", (p, pid, subpid, compid, func) => p.SetOnCompleteID(PanelManager.PanelOf(pid, subpid), compid, subpid, func))
        .Method<LuaBehaviour?, int, int, ScriptFunctionRef?>("SetOnCompleteID", (p, t_lua, compid, subpid, func) => p.SetOnCompleteID(t_lua, compid, subpid, func))
        .PanelMethod<int, bool, ScriptFunctionRef?>("SetOnPlay", (p, t_lua, compid, istrue, func) => p.SetOnPlay(t_lua, compid, istrue, func))
        .PanelMethod<int>("SetOnKill", (p, t_lua, compid) => p.SetOnKill(t_lua, compid));

    /// <summary>
    /// Builds the vector for the id forms, whose scripts supply x and y only: Flat(120, -40) gives
    /// (120, -40, 0). A script that needs its own z has to use a LuaBehaviour form, which takes the
    /// Vector3 whole.
    /// </summary>
    private static Vector3 Flat(float x, float y) => new(x, y, 0f);
}
