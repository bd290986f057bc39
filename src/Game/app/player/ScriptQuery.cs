using Platform.Lua;

namespace Corvane;

/// <summary>
/// Calls of named script functions for the player-data proxies: each looks the function up at call time (or uses a
/// handle kept by the caller) and gives the caller's fallback when the function is missing or its call fails.
/// </summary>
internal static class ScriptQuery
{
    private static readonly Func<ScriptFunctionRef, int> ReadInt = static f => f.GetResult<int>();
    private static readonly Func<ScriptFunctionRef, bool> ReadBool = static f => f.GetResult<bool>();
    private static readonly Func<ScriptFunctionRef, bool> Called = static _ => true;

    public static int Int(string funcName, int fallback, params int[] arguments)
    {
        using var function = CsToLuaHelper.GetFunction(funcName);
        return Int(function, fallback, arguments);
    }

    public static bool Bool(string funcName, bool fallback, params object[] arguments)
    {
        using var function = CsToLuaHelper.GetFunction(funcName);
        return Run(function, fallback, fallback, (ReadOnlySpan<object>)arguments, ReadBool);
    }

    /// <summary>Calls the function when it exists; false when it is missing.</summary>
    public static bool Call(string funcName, params int[] arguments)
    {
        using var function = CsToLuaHelper.GetFunction(funcName);
        return Call(function, arguments);
    }

    public static int Int(ScriptFunctionRef? function, int fallback, params int[] arguments) =>
        Run(function, fallback, fallback, (ReadOnlySpan<int>)arguments, ReadInt);

    public static bool Bool(ScriptFunctionRef? function, bool fallback, int argument) =>
        Run(function, fallback, fallback, new ReadOnlySpan<int>(in argument), ReadBool);

    /// <summary>Calls the function when it exists, whether or not the call raises an error; false when it is missing.</summary>
    public static bool Call(ScriptFunctionRef? function, params int[] arguments) => Run(function, false, true, (ReadOnlySpan<int>)arguments, Called);

    /// <summary>The kept handle, looked up again while it is missing.</summary>
    public static ScriptFunctionRef? Cached(ref ScriptFunctionRef? handle, string funcName) =>
        handle ??= CsToLuaHelper.GetFunction(funcName);

    public static void Release(ref ScriptFunctionRef? handle)
    {
        handle?.Dispose();
        handle = null;
    }

    // Pushes the arguments and calls: the result read from the call, the failure value when the call raised an error,
    // the missing value when there is no function.
    private static T Run<T, TArg>(ScriptFunctionRef? function, T missing, T failed, ReadOnlySpan<TArg> arguments, Func<ScriptFunctionRef, T> read)
    {
        if (function == null)
            return missing;
        function.BeginCall();
        try
        {
            foreach (var argument in arguments)
                Push(function, argument);
            return function.PCall() ? read(function) : failed;
        }
        finally
        {
            function.EndCall();
        }
    }

    private static void Push<TArg>(ScriptFunctionRef function, TArg argument)
    {
        if (argument is int number)
            function.Push(number);
        else
            function.Push(argument);
    }
}
