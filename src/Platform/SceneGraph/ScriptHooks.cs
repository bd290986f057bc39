/*
 * Finds by reflection which hooks a component type overrides, so that components without an
 * override can be left out of the per-frame passes. Each nested struct ties one hook's method
 * name, flag and call together behind static interface members, and generic code such as
 * ScriptHookList picks a hook by type argument alone, without an instance. OverriddenBy tests the
 * structs through FlagIfOverridden and keeps the combined flags in Known.
 */
using System.Reflection;

namespace Platform.SceneGraph;

/// <summary>
/// The per-frame, enable and disable hooks a script component can take, and which of them a component type overrides.
/// A type's answers are facts of the type alone, so they are asked once and outlive the run.
/// </summary>
internal static class ScriptHooks
{
    private static readonly Dictionary<Type, ScriptHookFlags> Known = [];

    /// <summary>
    /// Being a struct, it gives generic code its own compiled version per hook, so Invoke is bound
    /// directly and only the component's virtual call remains.
    /// </summary>
    public readonly struct Enabled : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnEnabled);

        public static ScriptHookFlags Flag => ScriptHookFlags.Enabled;

        public static void Invoke(ScriptComponent component) => component.OnEnabled();
    }

    public readonly struct Disabled : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnDisabled);

        public static ScriptHookFlags Flag => ScriptHookFlags.Disabled;

        public static void Invoke(ScriptComponent component) => component.OnDisabled();
    }

    public readonly struct FixedStep : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnFixedStep);

        public static ScriptHookFlags Flag => ScriptHookFlags.FixedStep;

        public static void Invoke(ScriptComponent component) => component.OnFixedStep();
    }

    public readonly struct Frame : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnFrame);

        public static ScriptHookFlags Flag => ScriptHookFlags.Frame;

        public static void Invoke(ScriptComponent component) => component.OnFrame();
    }

    public readonly struct LateFrame : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnLateFrame);

        public static ScriptHookFlags Flag => ScriptHookFlags.LateFrame;

        public static void Invoke(ScriptComponent component) => component.OnLateFrame();
    }

    public readonly struct ImmediateGui : IScriptHook
    {
        public static string MethodName => nameof(ScriptComponent.OnImmediateGui);

        public static ScriptHookFlags Flag => ScriptHookFlags.ImmediateGui;

        public static void Invoke(ScriptComponent component) => component.OnImmediateGui();
    }

    /// <summary>The hooks <paramref name="type"/> overrides, so that calling them can do something; always marked resolved.</summary>
    public static ScriptHookFlags OverriddenBy(Type type)
    {
        if (!Known.TryGetValue(type, out var hooks))
        {
            // Resolved keeps the result nonzero when nothing is overridden, which tells it from
            // None, the state before asking. A type overriding just OnEnabled and OnFrame gives 1
            // | 2 | 16 = 19.
            hooks = ScriptHookFlags.Resolved | FlagIfOverridden<Enabled>(type) | FlagIfOverridden<Disabled>(type) | FlagIfOverridden<FixedStep>(type)
                | FlagIfOverridden<Frame>(type) | FlagIfOverridden<LateFrame>(type) | FlagIfOverridden<ImmediateGui>(type);
            Known[type] = hooks;
        }
        return hooks;
    }

    private static ScriptHookFlags FlagIfOverridden<THook>(Type type) where THook : IScriptHook
    {
        // The empty parameter list passes over overloads that take arguments. DeclaringType names
        // the class nearest to the type that declares the method, so an override inherited from an
        // intermediate base class counts too.
        var method = type.GetMethod(THook.MethodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(ScriptComponent) ? THook.Flag : ScriptHookFlags.None;
    }
}
