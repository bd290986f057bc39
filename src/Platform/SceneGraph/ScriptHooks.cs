using System.Reflection;

namespace Platform.SceneGraph;

/// <summary>The per-frame, enable and disable hooks a script component can take, and which of them a component type overrides.</summary>
internal static class ScriptHooks
{
    private static readonly Dictionary<(Type, string), bool> Overridden = [];

    public readonly struct Enabled : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnEnabled);

        public static void Invoke(ScriptComponent component) => component.OnEnabled();
    }

    public readonly struct Disabled : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnDisabled);

        public static void Invoke(ScriptComponent component) => component.OnDisabled();
    }

    public readonly struct FixedStep : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnFixedStep);

        public static void Invoke(ScriptComponent component) => component.OnFixedStep();
    }

    public readonly struct Frame : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnFrame);

        public static void Invoke(ScriptComponent component) => component.OnFrame();
    }

    public readonly struct LateFrame : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnLateFrame);

        public static void Invoke(ScriptComponent component) => component.OnLateFrame();
    }

    public readonly struct ImmediateGui : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnImmediateGui);

        public static void Invoke(ScriptComponent component) => component.OnImmediateGui();
    }

    /// <summary>True when <paramref name="type"/> overrides the hook, so calling it can do something.</summary>
    public static bool Overrides<THook>(Type type) where THook : IScriptHook
    {
        var key = (type, THook.MethodName);
        if (!Overridden.TryGetValue(key, out var overrides))
        {
            var method = type.GetMethod(THook.MethodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            overrides = method != null && method.DeclaringType != typeof(ScriptComponent);
            Overridden[key] = overrides;
        }
        return overrides;
    }

    public static void Reset() => Overridden.Clear();
}
