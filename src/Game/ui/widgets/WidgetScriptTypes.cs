using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The widgets the scripts reach directly. The resource loader hooks stay out of reach: they are installed by the
/// program's own services, and a downloaded script must not redirect every texture and effect load.
/// </summary>
public static class WidgetScriptTypes
{
    public static void Register(ScriptBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        EnhanceGridScriptType.Register(binder);
        RegisterGridCenterOn(binder);
        RegisterTexture(binder);
        RegisterParticle(binder);
        RegisterParticleMoveTarget(binder);
    }

    private static void RegisterGridCenterOn(ScriptBinder binder) =>
        binder.Class<UIGridCenterOn>("UIGridCenterOn")
            .Property<ScriptFunctionRef?>("LuaCallBack", static _ => null, static (c, function) => Replace(c, function))
            .Property("RowIndex", static c => c.RowIndex)
            .Property("BlankItemNum", static c => c.BlankItemNum, static (c, value) => c.BlankItemNum = value)
            .End();

    private static void RegisterTexture(ScriptBinder binder) =>
        binder.Class<UITexture>("UITexture")
            .Property("mColorBg2Mat", static t => t.mColorBg2Mat)
            .Method<string>("SetTexture", static (t, name) => t.SetTexture(name, null))
            .Method<string?>("SetRT", static (t, name) => t.SetRT(name))
            .Method<string, ScriptFunctionRef?>("SetTextureAndFinish", static (t, name, function) => t.SetTextureAndFinish(name, ScriptFunctionHandle.Of(function)))
            .Method<bool>("SetMat2ColorBg", static (t, flag) => t.SetMat2ColorBg(flag))
            .Method<bool, bool>("SetGrey", static (t, grey, inMask) => t.SetGrey(grey, inMask))
            .Method<float, bool>("Lerp", static (t, value, inMask) => t.Lerp(value, inMask))
            .End();

    private static void RegisterParticle(ScriptBinder binder) =>
        binder.Class<UIParticle>("UIParticle")
            .Property("AutoLoadParticleName", static p => p.AutoLoadParticleName)
            .Property("AutoLoadParticleDepth", static p => p.AutoLoadParticleDepth)
            .Property("mDestroyedWhenDisable", static p => p.mDestroyedWhenDisable, static (p, value) => p.mDestroyedWhenDisable = value)
            .Method<string, int>("LoadParticle", static (p, name, depth) => p.LoadParticle(name, depth))
            .Method<string, string, int>("LoadParticle", static (p, name, animation, depth) => p.LoadParticle(name, animation, depth))
            .Method<string, int>("ForceLoadParticle", static (p, name, depth) => p.ForceLoadParticle(name, depth))
            .Method<ScriptFunctionRef?>("RegisterLuaFunction", static (p, function) => p.RegisterLuaFunction(ScriptFunctionHandle.Of(function)))
            .Method<bool>("SetDestroyedWhenDisable", static (p, flag) => p.SetDestroyedWhenDisable(flag))
            .Method<float>("SetAutoDestroy", static (p, seconds) => p.SetAutoDestroy(seconds))
            .Method<float, float, float>("SetScale", static (p, x, y, z) => p.SetScale(x, y, z))
            .Method<float, float, float>("SetPosition", static (p, x, y, z) => p.SetPosition(x, y, z))
            .Method("Play", static p => p.Play())
            .Method<string>("PlayParticleAnimation", static (p, name) => p.PlayParticleAnimation(name))
            .Method("SetUIEffectScale", static p => p.SetUIEffectScale())
            .Method("Clear", static p => p.Clear())
            .End();

    private static void RegisterParticleMoveTarget(ScriptBinder binder) =>
        binder.Class<UIParticleMoveTarget>("UIParticleMoveTarget")
            .Method<UiRect?, float>("SetTarget", static (m, rect, speed) => m.SetTarget(rect, speed))
            .Method<UiRect?, float>("Play", static (m, rect, speed) => m.Play(rect, speed))
            .Method("DoPlay", static m => m.DoPlay())
            .End();

    private static void Replace(UIGridCenterOn centring, ScriptFunctionRef? function)
    {
        centring.LuaCallBack?.Release();
        centring.LuaCallBack = ScriptFunctionHandle.Of(function);
    }
}
