/*
 * Registers the script names for a panel's icons, tweened text, flying items, particles and their
 * animations on the PanelManager builder. Most names go through PanelOperation, which derives the
 * address forms from one PanelManager method. Where the forms need different signatures or names,
 * HandWrittenForms declares the form and a StaticMethod call after it supplies the overload.
 */
using System.Numerics;
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// The two groups share no script name, so the overloads of any one name stay together in a
    /// single chain.
    /// </summary>
    private static void RegisterEffectOperations(ScriptClassBuilder<PanelManager> panels)
    {
        RegisterIconTextAndFlyOperations(panels);
        RegisterParticleOperations(panels);
    }

    /// <summary>
    /// SetIcon gets one more overload, of four integers and a string, bound straight to a
    /// PanelManager method that takes no panel object.
    /// </summary>
    private static void RegisterIconTextAndFlyOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?>("SetIcon", PanelManager.SetIcon)
        .StaticMethod<int, int, int, int, string?>("SetIcon", PanelManager.SetIcon)
        .PanelOperation<int, float, int, int>("SetTweenText", PanelManager.SetTweenText)
        .PanelOperation<int, float, float>("SetTargetPos", PanelManager.SetTargetPos)
        .PanelOperation<int, float, float>("InsertPos", PanelManager.InsertPos)
        .PanelOperation<int, float>("Fly", PanelManager.Fly);

    /// <summary>
    /// Scale and position differ by form: the id forms take three floats and pack them into a
    /// Vector3, while the panel form takes a Vector3 directly, so one PanelOperation cannot cover
    /// both. PlayParticleAnimation is reached by panel id or panel; its sub-panel form has the
    /// script name PlayAnimation, called as (pid, subpid, compid, name), and runs the same method.
    /// </summary>
    private static void RegisterParticleOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?, int>("LoadParticle", PanelManager.LoadParticle)
        .PanelOperation<int, string?, string?, int>("LoadParticleAndPlayAnimation", PanelManager.LoadParticleAndPlayAnimation)
        .PanelOperation<int, ScriptFunctionRef?>("RegisterLuaFunction", PanelManager.RegisterLuaFunction)
        .PanelOperation<int, bool>("SetDestroyedWhenDisable", PanelManager.SetDestroyedWhenDisable)
        .PanelOperation<int, float>("SetAutoDestroy", PanelManager.SetAutoDestroy)
        .PanelIdForms<int, float, float, float>("SetParticleScale", static (t_lua, compid, p_x, p_y, p_z) => PanelManager.SetParticleScale(t_lua, compid, new Vector3(p_x, p_y, p_z)))
        .HandWrittenForms("SetParticleScale", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, Vector3>("SetParticleScale", PanelManager.SetParticleScale)
        .PanelIdForms<int, float, float, float>("SetParticlePos", static (t_lua, compid, p_x, p_y, p_z) => PanelManager.SetParticlePos(t_lua, compid, new Vector3(p_x, p_y, p_z)))
        .HandWrittenForms("SetParticlePos", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, Vector3>("SetParticlePos", PanelManager.SetParticlePos)
        .PanelOperation<int>("PlayParticle", PanelManager.PlayParticle)
        .PanelOperation<int, string?, float>("SetMaterialAttribute", PanelManager.SetMaterialAttribute)
        .HandWrittenForms("PlayParticleAnimation", PanelForms.PanelId | PanelForms.Panel)
        .StaticMethod<int, int, string?>("PlayParticleAnimation", static (pid, compid, name) => PanelManager.PlayParticleAnimation(PanelManager.PanelOf(pid), compid, name))
        .StaticMethod<LuaBehaviour?, int, string?>("PlayParticleAnimation", PanelManager.PlayParticleAnimation)
        .HandWrittenForms("PlayAnimation", PanelForms.SubPanel)
        .StaticMethod<int, int, int, string?>("PlayAnimation", static (pid, subpid, compid, name) => PanelManager.PlayParticleAnimation(PanelManager.PanelOf(pid, subpid), compid, name))
        .PanelOperation<int>("Clear", PanelManager.Clear);
}
