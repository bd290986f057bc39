using System.Reflection;

namespace Platform.SceneGraph;

/// <summary>
/// The per-frame, enable and disable hooks a script component can take, and which of them a component type overrides.
/// A type's answers are facts of the type alone, so they are asked once and outlive the run.
/// </summary>
internal static class ScriptHooks
{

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
        var known = OverridingTypes<THook>.Known;
        if (!known.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod(THook.MethodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            overrides = method != null && method.DeclaringType != typeof(ScriptComponent);
            known[type] = overrides;
        }
        return overrides;
    }

    /// <summary>Whether each component type met so far overrides the hook.</summary>
    private static class OverridingTypes<THook> where THook : IScriptHook
    {
        public static readonly Dictionary<Type, bool> Known = [];
    }
}
