using System.Numerics;
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterEffectOperations(ScriptClassBuilder<PanelManager> panels)
    {
        RegisterIconTextAndFlyOperations(panels);
        RegisterParticleOperations(panels);
    }

    private static void RegisterIconTextAndFlyOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?>("SetIcon", PanelManager.SetIcon)
        .StaticMethod<LuaBehaviour?, int, string?>("SetIcon", PanelManager.SetIcon)
        .StaticMethod<int, int, int, string?>("SetIcon", PanelManager.SetIcon)
        .StaticMethod<int, int, int, int, string?>("SetIcon", PanelManager.SetIcon)
        .StaticMethod<int, int, float, int, int>("SetTweenText", PanelManager.SetTweenText)
        .StaticMethod<LuaBehaviour?, int, float, int, int>("SetTweenText", PanelManager.SetTweenText)
        .StaticMethod<int, int, int, float, int, int>("SetTweenText", PanelManager.SetTweenText)
        .StaticMethod<int, int, float, float>("SetTargetPos", PanelManager.SetTargetPos)
        .StaticMethod<LuaBehaviour?, int, float, float>("SetTargetPos", PanelManager.SetTargetPos)
        .StaticMethod<int, int, int, float, float>("SetTargetPos", PanelManager.SetTargetPos)
        .StaticMethod<int, int, float, float>("InsertPos", PanelManager.InsertPos)
        .StaticMethod<LuaBehaviour?, int, float, float>("InsertPos", PanelManager.InsertPos)
        .StaticMethod<int, int, int, float, float>("InsertPos", PanelManager.InsertPos)
        .StaticMethod<int, int, float>("Fly", PanelManager.Fly)
        .StaticMethod<LuaBehaviour?, int, float>("Fly", PanelManager.Fly)
        .StaticMethod<int, int, int, float>("Fly", PanelManager.Fly);

    private static void RegisterParticleOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?, int>("LoadParticle", PanelManager.LoadParticle)
        .StaticMethod<LuaBehaviour?, int, string?, int>("LoadParticle", PanelManager.LoadParticle)
        .StaticMethod<int, int, int, string?, int>("LoadParticle", PanelManager.LoadParticle)
        .StaticMethod<int, int, string?, string?, int>("LoadParticleAndPlayAnimation", PanelManager.LoadParticleAndPlayAnimation)
        .StaticMethod<LuaBehaviour?, int, string?, string?, int>("LoadParticleAndPlayAnimation", PanelManager.LoadParticleAndPlayAnimation)
        .StaticMethod<int, int, int, string?, string?, int>("LoadParticleAndPlayAnimation", PanelManager.LoadParticleAndPlayAnimation)
        .StaticMethod<int, int, ScriptFunctionRef?>("RegisterLuaFunction", PanelManager.RegisterLuaFunction)
        .StaticMethod<LuaBehaviour?, int, ScriptFunctionRef?>("RegisterLuaFunction", PanelManager.RegisterLuaFunction)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("RegisterLuaFunction", PanelManager.RegisterLuaFunction)
        .StaticMethod<int, int, bool>("SetDestroyedWhenDisable", PanelManager.SetDestroyedWhenDisable)
        .StaticMethod<LuaBehaviour?, int, bool>("SetDestroyedWhenDisable", PanelManager.SetDestroyedWhenDisable)
        .StaticMethod<int, int, int, bool>("SetDestroyedWhenDisable", PanelManager.SetDestroyedWhenDisable)
        .StaticMethod<int, int, float>("SetAutoDestroy", PanelManager.SetAutoDestroy)
        .StaticMethod<LuaBehaviour?, int, float>("SetAutoDestroy", PanelManager.SetAutoDestroy)
        .StaticMethod<int, int, int, float>("SetAutoDestroy", PanelManager.SetAutoDestroy)
        .StaticMethod<int, int, float, float, float>("SetParticleScale", PanelManager.SetParticleScale)
        .StaticMethod<LuaBehaviour?, int, Vector3>("SetParticleScale", PanelManager.SetParticleScale)
        .StaticMethod<int, int, int, float, float, float>("SetParticleScale", PanelManager.SetParticleScale)
        .StaticMethod<int, int, float, float, float>("SetParticlePos", PanelManager.SetParticlePos)
        .StaticMethod<LuaBehaviour?, int, Vector3>("SetParticlePos", PanelManager.SetParticlePos)
        .StaticMethod<int, int, int, float, float, float>("SetParticlePos", PanelManager.SetParticlePos)
        .StaticMethod<int, int>("PlayParticle", PanelManager.PlayParticle)
        .StaticMethod<LuaBehaviour?, int>("PlayParticle", PanelManager.PlayParticle)
        .StaticMethod<int, int, int>("PlayParticle", PanelManager.PlayParticle)
        .StaticMethod<int, int, string?, float>("SetMaterialAttribute", PanelManager.SetMaterialAttribute)
        .StaticMethod<LuaBehaviour?, int, string?, float>("SetMaterialAttribute", PanelManager.SetMaterialAttribute)
        .StaticMethod<int, int, int, string?, float>("SetMaterialAttribute", PanelManager.SetMaterialAttribute)
        .StaticMethod<int, int, string?>("PlayParticleAnimation", PanelManager.PlayParticleAnimation)
        .StaticMethod<LuaBehaviour?, int, string?>("PlayParticleAnimation", PanelManager.PlayParticleAnimation)
        .StaticMethod<int, int, int, string?>("PlayAnimation", PanelManager.PlayAnimation)
        .StaticMethod<int, int>("Clear", PanelManager.Clear)
        .StaticMethod<LuaBehaviour?, int>("Clear", PanelManager.Clear)
        .StaticMethod<int, int, int>("Clear", PanelManager.Clear);
}
