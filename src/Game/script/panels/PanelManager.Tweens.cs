using System.Numerics;
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// Tweens of panel widgets: direct moves and shakes of a widget's object, and the authored tween presets of panel
/// objects, registered by kind, given new values and replayed, with script functions on their completion and play.
/// </summary>
public partial class PanelManager
{
    private const float ShakeRandomness = 90f;
    private const float BezierStep = 80f;

    public static void DoLocalMoveX(LuaBehaviour? t_lua, int compid, int gtype, float x, float time, int type)
    {
        if (GetPanelCompomentObj(t_lua, compid, gtype) is { } go)
            Tweens.LocalMoveX(go.Transform, x, time).SetEase((EaseKind)type);
    }

    public static void DoLocalMoveY(LuaBehaviour? t_lua, int compid, int gtype, float y, float time, int type)
    {
        if (GetPanelCompomentObj(t_lua, compid, gtype) is { } go)
            Tweens.LocalMoveY(go.Transform, y, time).SetEase((EaseKind)type);
    }

    public static void DoLocalMove(LuaBehaviour? t_lua, int compid, int gtype, float x, float y, float time, int type)
    {
        if (GetPanelCompomentObj(t_lua, compid, gtype) is { } go)
            Tweens.LocalMove(go.Transform, new Vector3(x, y, 0f), time).SetEase((EaseKind)type);
    }

    public static void DOShakePosition(LuaBehaviour? t_lua, int compid, int gtype, float duration, float strength, int vibrato)
    {
        if (GetPanelCompomentObj(t_lua, compid, gtype) is { } go)
            Tweens.ShakePosition(go.Transform, duration, new Vector3(strength), vibrato, ShakeRandomness);
    }

    /// <summary>Registers the first tween preset of kind <paramref name="type"/> on the node at the path (the component's own object for an empty path); its handle, or -1.</summary>
    public static int GetTweenAnimation(LuaBehaviour? t_lua, int type, string? subnode)
    {
        var panel = Live(t_lua);
        if (panel == null)
            return -1;
        var node = string.IsNullOrEmpty(subnode) ? panel.Transform : panel.Transform.Find(subnode);
        if (node == null)
            return -1;
        foreach (var preset in PresetsOn(node.SceneObject))
        {
            if ((int)preset.Kind == type)
                return panel.AddTweenAnimation(preset);
        }
        return -1;
    }

    /// <summary>Rebuilds and plays every tween preset on the registered scene object <paramref name="com_id"/>, in component order.</summary>
    public static void PlayTweenAnimation(LuaBehaviour? t_lua, int com_id, int tweenId)
    {
        if (GetPanelCompomentObj(t_lua, com_id, SceneObjectCode) is not { } go)
            return;
        foreach (var preset in PresetsOn(go))
            RebuildAndPlay(preset);
    }

    public static void TweenAnimationPlayMove(LuaBehaviour? t_lua, int compid, float p_duration, float p_delay, bool isfrom, Vector3 pos)
    {
        if (TweenOf(t_lua, compid) is { } preset)
            PlayWith(preset, p_duration, p_delay, isfrom, pos);
    }

    public static void TweenAnimationPlayMove_Type(LuaBehaviour? t_lua, int compid, int p_easeType, float p_duration, float p_delay, bool isfrom, Vector3 pos)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
            return;
        preset.Ease = (EaseKind)p_easeType;
        PlayWith(preset, p_duration, p_delay, isfrom, pos);
    }

    /// <summary>Places the preset's layout rectangle at <paramref name="start_pos"/>, then moves it to <paramref name="end_pos"/>; nothing without a layout rectangle.</summary>
    public static void SetTweenAnimationPlayMove(LuaBehaviour? t_lua, int compid, float p_duration, float p_delay, bool isfrom, Vector3 start_pos, Vector3 end_pos)
    {
        if (TweenOf(t_lua, compid) is not { } preset || preset.Transform is not UiRect rect)
            return;
        rect.AnchoredPosition3D = start_pos;
        PlayWith(preset, p_duration, p_delay, isfrom, end_pos);
    }

    // The short panel form is the scripts' quick slide: 0.3 s where its sibling forms take 1 s.
    /// <summary>
    /// Places entry 0 of the sub-panel's tween presets at (<paramref name="of1x"/>, <paramref name="of1y"/>) and moves it 80
    /// units along x; <paramref name="compid"/> and the second point are not used.
    /// </summary>
    public static void TweenBezierAnimationPlayMove(int pid, int subpid, int compid, float of1x, float of1y, float of2x, float of2y)
    {
        if (TweenOf(PanelOf(pid, subpid), 0) is not { } preset || preset.Transform is not UiRect rect)
            return;
        rect.AnchoredPosition3D = Flat(of1x, of1y);
        preset.EndVector = Flat(of1x + BezierStep, of1y);
        RebuildAndPlay(preset);
    }

    /// <summary>Scales to <paramref name="pos"/>; unlike the move operations it leaves the object where it is.</summary>
    public static void TweenAnimationPlayScale(LuaBehaviour? t_lua, int compid, float p_duration, float p_delay, bool isfrom, Vector3 pos)
    {
        if (TweenOf(t_lua, compid) is { } preset)
            PlayWith(preset, p_duration, p_delay, isfrom, pos);
    }

    /// <summary>A new duration and end vector; delay, from-flag and ease stay.</summary>
    public static void TweenAnimationPlayEnd(LuaBehaviour? t_lua, int compid, float p_duration, Vector3 pos)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
            return;
        preset.Duration = p_duration;
        preset.EndVector = pos;
        RebuildAndPlay(preset);
    }

    public static void TweenAnimationPlayText(LuaBehaviour? t_lua, int compid, float p_duration, string? toStr)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
            return;
        preset.EndText = toStr ?? string.Empty;
        preset.Duration = p_duration;
        RebuildAndPlay(preset);
    }

    public static void TweenAnimationPlayFade(LuaBehaviour? t_lua, int compid, float p_duration, float p_delay, bool isfrom, float value)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
            return;
        preset.EndNumber = value;
        PlayWith(preset, p_duration, p_delay, isfrom, preset.EndVector);
    }

    public static void TweenAnimationPlayFade_Type(LuaBehaviour? t_lua, int compid, int p_easeType, float p_duration, float p_delay, bool isfrom, float value)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
            return;
        preset.Ease = (EaseKind)p_easeType;
        TweenAnimationPlayFade(t_lua, compid, p_duration, p_delay, isfrom, value);
    }

    public static void TweenAnimationPlay(LuaBehaviour? t_lua, int compid)
    {
        if (TweenOf(t_lua, compid) is { } preset)
            RebuildAndPlay(preset);
    }

    public static void TweenAnimationPlayAll(LuaBehaviour? t_lua, int compid) => TweenOf(t_lua, compid)?.PlayAll();

    /// <summary>The preset's own tween back to its start, delay included; nothing before its first build.</summary>
    public static void TweenAnimationRewind(LuaBehaviour? t_lua, int compid) => TweenOf(t_lua, compid)?.Tween?.Rewind();

    public static void TweenAnimationRewindAll(LuaBehaviour? t_lua, int compid) => TweenOf(t_lua, compid)?.RewindAll();

    public static void TweenAnimationPlayForward(LuaBehaviour? t_lua, int compid) => TweenOf(t_lua, compid)?.PlayForwardAll();

    public static void TweenAnimationPlayBackwards(LuaBehaviour? t_lua, int compid) => TweenOf(t_lua, compid)?.PlayBackwardsAll();

    /// <summary>Removes the run-time listeners of the preset's completion event, attaching an empty event when it has none.</summary>
    public void RemoveAllOnComplete(LuaBehaviour? t_lua, int compid)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
            return;
        CompletionOf(preset).RemoveAllListeners();
        ListenersOf(preset).Replace(preset, onPlay: false, null);
    }

    /// <summary>The preset's completion calls <paramref name="func"/> with no arguments, in place of every earlier run-time listener.</summary>
    public void SetOnComplete(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? func)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
        {
            func?.Dispose();
            return;
        }
        HangOnly(preset, CompletionOf(preset), onPlay: false, func, () => func?.Call());
    }

    /// <summary>As <see cref="SetOnComplete(LuaBehaviour?, int, ScriptFunctionRef?)"/>, the function hearing <paramref name="subpid"/>.</summary>
    public void SetOnCompleteID(LuaBehaviour? t_lua, int compid, int subpid, ScriptFunctionRef? func)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
        {
            func?.Dispose();
            return;
        }
        HangOnly(preset, CompletionOf(preset), onPlay: false, func, () => func?.Call(subpid));
    }

    /// <summary>The preset's play event calls <paramref name="func"/> with <paramref name="istrue"/>, in place of every earlier run-time listener.</summary>
    public void SetOnPlay(LuaBehaviour? t_lua, int compid, bool istrue, ScriptFunctionRef? func)
    {
        if (TweenOf(t_lua, compid) is not { } preset)
        {
            func?.Dispose();
            return;
        }
        preset.OnPlay ??= new CallbackList();
        HangOnly(preset, preset.OnPlay, onPlay: true, func, () => func?.Call(istrue));
    }

    /// <summary>Kills every tween of the preset's object; the presets there forget their tweens.</summary>
    public void SetOnKill(LuaBehaviour? t_lua, int compid) => TweenOf(t_lua, compid)?.KillAll();

    private static TweenPreset? TweenOf(LuaBehaviour? t_lua, int compid) =>
        Live(t_lua)?.GetTweenAnimationById(compid) is { } preset && preset != null ? preset : null;

    private static List<TweenPreset> PresetsOn(SceneObject go)
    {
        var presets = new List<TweenPreset>();
        go.GetComponents(presets);
        return presets;
    }

    private static Vector3 Flat(float x, float y) => new(x, y, 0f);

    private static void PlayWith(TweenPreset preset, float duration, float delay, bool isFrom, Vector3 end)
    {
        preset.IsFrom = isFrom;
        preset.Delay = delay;
        preset.Duration = duration;
        preset.EndVector = end;
        RebuildAndPlay(preset);
    }

    private static void RebuildAndPlay(TweenPreset preset)
    {
        preset.Rebuild();
        preset.Tween?.Play();
    }

    private static CallbackList CompletionOf(TweenPreset preset) => preset.OnComplete ??= new CallbackList();

    private static TweenPresetScriptListeners ListenersOf(TweenPreset preset) => Util.GetSafeComponent<TweenPresetScriptListeners>(preset.SceneObject);

    // The event's run-time listeners give way to one calling the function; the function is owned until replaced.
    private static void HangOnly(TweenPreset preset, CallbackList callbacks, bool onPlay, ScriptFunctionRef? func, Action listener)
    {
        callbacks.RemoveAllListeners();
        ListenersOf(preset).Replace(preset, onPlay, func);
        callbacks.AddListener(listener);
    }
}
