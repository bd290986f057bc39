namespace Platform.Lua;

/// <summary>
/// Factories that turn a script function into the C# delegate a bound member expects.
/// Register one per delegate type before scripts pass functions where that type is expected.
/// </summary>
public static class ScriptDelegates
{
    public static void Register<TDelegate>(Func<ScriptFunctionRef, TDelegate> factory) where TDelegate : Delegate
        => Factory<TDelegate>.Create = factory;

    internal static class Factory<TDelegate>
    {
        public static Func<ScriptFunctionRef, TDelegate>? Create;
    }
}
