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
        .PanelOperation<int, string?>("SetIcon", PanelManager.SetIcon)
        .StaticMethod<int, int, int, int, string?>("SetIcon", PanelManager.SetIcon)
        .PanelOperation<int, float, int, int>("SetTweenText", PanelManager.SetTweenText)
        .PanelOperation<int, float, float>("SetTargetPos", PanelManager.SetTargetPos)
        .PanelOperation<int, float, float>("InsertPos", PanelManager.InsertPos)
        .PanelOperation<int, float>("Fly", PanelManager.Fly);

    private static void RegisterParticleOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?, int>("LoadParticle", PanelManager.LoadParticle)
        .PanelOperation<int, string?, string?, int>("LoadParticleAndPlayAnimation", PanelManager.LoadParticleAndPlayAnimation)
        .PanelOperation<int, ScriptFunctionRef?>("RegisterLuaFunction", PanelManager.RegisterLuaFunction)
        .PanelOperation<int, bool>("SetDestroyedWhenDisable", PanelManager.SetDestroyedWhenDisable)
        .PanelOperation<int, float>("SetAutoDestroy", PanelManager.SetAutoDestroy)
        .StaticMethod<int, int, float, float, float>("SetParticleScale", PanelManager.SetParticleScale)
        .StaticMethod<LuaBehaviour?, int, Vector3>("SetParticleScale", PanelManager.SetParticleScale)
        .StaticMethod<int, int, int, float, float, float>("SetParticleScale", PanelManager.SetParticleScale)
        .StaticMethod<int, int, float, float, float>("SetParticlePos", PanelManager.SetParticlePos)
        .StaticMethod<LuaBehaviour?, int, Vector3>("SetParticlePos", PanelManager.SetParticlePos)
        .StaticMethod<int, int, int, float, float, float>("SetParticlePos", PanelManager.SetParticlePos)
        .PanelOperation<int>("PlayParticle", PanelManager.PlayParticle)
        .PanelOperation<int, string?, float>("SetMaterialAttribute", PanelManager.SetMaterialAttribute)
        .StaticMethod<int, int, string?>("PlayParticleAnimation", PanelManager.PlayParticleAnimation)
        .StaticMethod<LuaBehaviour?, int, string?>("PlayParticleAnimation", PanelManager.PlayParticleAnimation)
        .StaticMethod<int, int, int, string?>("PlayAnimation", PanelManager.PlayAnimation)
        .PanelOperation<int>("Clear", PanelManager.Clear);
}
