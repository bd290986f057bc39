using System.Numerics;
using Corvane;
using Platform.Lua;
using Platform.Rendering;

namespace ScriptHost;

/// <summary>Icons, counting texts, way-point flights and the particle effects hosted in panels.</summary>
public partial class PanelManager
{
    /// <summary>Shows the named icon; an empty name leaves the icon as it is.</summary>
    public static void SetIcon(LuaBehaviour? t_lua, int compid, string? iconName)
    {
        if (!string.IsNullOrEmpty(iconName) && WidgetOf(t_lua, compid, IconCode) is UIIcon icon)
            icon.SetIcon(iconName);
    }

    public static void SetIcon(int pid, int subpid, int sub_subpid, int compid, string? iconName) =>
        SetIcon(SubPanelOf(PanelOf(pid, subpid), sub_subpid), compid, iconName);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> over the duration; 0 or less shows <paramref name="to"/> at once.</summary>
    public static void SetTweenText(LuaBehaviour? t_lua, int compid, float duration, int from, int to)
    {
        if (WidgetOf(t_lua, compid, TweenTextCode) is TweenText text)
            text.Begin(duration, from, to);
    }

    public static void SetTargetPos(LuaBehaviour? t_lua, int compid, float x, float y) => FlyOf(t_lua, compid)?.SetTargetPos(x, y);

    public static void InsertPos(LuaBehaviour? t_lua, int compid, float x, float y) => FlyOf(t_lua, compid)?.InsertPos(x, y);

    /// <summary>Flies through the way points to the target over <paramref name="t"/> seconds.</summary>
    public static void Fly(LuaBehaviour? t_lua, int compid, float t) => FlyOf(t_lua, compid)?.Fly(t);

    /// <summary>Loads the named effect, or replays the one held; an empty name does nothing.</summary>
    public static void LoadParticle(LuaBehaviour? t_lua, int compid, string? spineName, int depth)
    {
        if (!string.IsNullOrEmpty(spineName))
            ParticleOf(t_lua, compid)?.LoadParticle(spineName, depth);
    }

    public static void LoadParticleAndPlayAnimation(LuaBehaviour? t_lua, int compid, string? spineName, string? animtionName, int depth)
    {
        if (!string.IsNullOrEmpty(spineName))
            ParticleOf(t_lua, compid)?.LoadParticle(spineName, animtionName ?? string.Empty, depth);
    }

    /// <summary>The function hears the transform of every effect loaded from now on; none clears it.</summary>
    public static void RegisterLuaFunction(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luacb)
    {
        if (ParticleOf(t_lua, compid) is { } particle)
            particle.RegisterLuaFunction(ScriptFunctionHandle.Of(luacb));
        else
            luacb?.Dispose();
    }

    public static void SetDestroyedWhenDisable(LuaBehaviour? t_lua, int compid, bool isDestroy) => ParticleOf(t_lua, compid)?.SetDestroyedWhenDisable(isDestroy);

    public static void SetAutoDestroy(LuaBehaviour? t_lua, int compid, float destroyTime) => ParticleOf(t_lua, compid)?.SetAutoDestroy(destroyTime);

    public static void SetParticleScale(LuaBehaviour? t_lua, int compid, Vector3 p_scale) => ParticleOf(t_lua, compid)?.SetScale(p_scale.X, p_scale.Y, p_scale.Z);

    public static void SetParticlePos(LuaBehaviour? t_lua, int compid, Vector3 p_pos) => ParticleOf(t_lua, compid)?.SetPosition(p_pos.X, p_pos.Y, p_pos.Z);

    public static void PlayParticle(LuaBehaviour? t_lua, int compid) => ParticleOf(t_lua, compid)?.Play();

    /// <summary>Sets the float on the own material copy of every mesh renderer on the widget's object and its active descendants.</summary>
    public static void SetMaterialAttribute(LuaBehaviour? t_lua, int compid, string? name, float value)
    {
        if (name == null || ParticleOf(t_lua, compid) is not { } particle)
            return;
        var renderers = new List<MeshRenderer>();
        particle.SceneObject.GetComponentsInChildren(false, renderers);
        foreach (var renderer in renderers)
            renderer.Material?.SetFloat(name, value);
    }

    public static void PlayParticleAnimation(LuaBehaviour? t_lua, int compid, string? name)
    {
        if (name != null)
            ParticleOf(t_lua, compid)?.PlayParticleAnimation(name);
    }

    /// <summary>Destroys the widget's children and forgets the effect.</summary>
    public static void Clear(LuaBehaviour? t_lua, int compid) => ParticleOf(t_lua, compid)?.Clear();

    private static UITweenFly? FlyOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, TweenFlyCode) as UITweenFly;

    private static UIParticle? ParticleOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, ParticleCode) as UIParticle;
}
