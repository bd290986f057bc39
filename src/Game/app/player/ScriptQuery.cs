using Platform.Lua;

namespace Corvane;

/// <summary>
/// Calls of named script functions for the player-data proxies: each looks the function up at call time (or uses a
/// handle kept by the caller) and gives the caller's fallback when the function is missing or its call fails.
/// </summary>
internal static class ScriptQuery
{
    public static int Int(string funcName, int fallback, params int[] arguments)
    {
        using var function = CsToLuaHelper.GetFunction(funcName);
        return Int(function, fallback, arguments);
    }

    public static bool Bool(string funcName, bool fallback, params object[] arguments)
    {
        using var function = CsToLuaHelper.GetFunction(funcName);
        if (function == null)
            return fallback;
        function.BeginCall();
        try
        {
            foreach (var argument in arguments)
                function.Push(argument);
            return function.PCall() ? function.GetResult<bool>() : fallback;
        }
        finally
        {
            function.EndCall();
        }
    }

    /// <summary>Calls the function when it exists; false when it is missing.</summary>
    public static bool Call(string funcName, params int[] arguments)
    {
        using var function = CsToLuaHelper.GetFunction(funcName);
        return Call(function, arguments);
    }

    public static int Int(ScriptFunctionRef? function, int fallback, params int[] arguments)
    {
        if (function == null)
            return fallback;
        function.BeginCall();
        try
        {
            foreach (var argument in arguments)
                function.Push(argument);
            return function.PCall() ? function.GetResult<int>() : fallback;
        }
        finally
        {
            function.EndCall();
        }
    }

    public static bool Bool(ScriptFunctionRef? function, bool fallback, int argument)
    {
        if (function == null)
            return fallback;
        function.BeginCall();
        try
        {
            function.Push(argument);
            return function.PCall() ? function.GetResult<bool>() : fallback;
        }
        finally
        {
            function.EndCall();
        }
    }

    public static bool Call(ScriptFunctionRef? function, params int[] arguments)
    {
        if (function == null)
            return false;
        function.BeginCall();
        try
        {
            foreach (var argument in arguments)
                function.Push(argument);
            function.PCall();
            return true;
        }
        finally
        {
            function.EndCall();
        }
    }

    /// <summary>The kept handle, looked up again while it is missing.</summary>
    public static ScriptFunctionRef? Cached(ref ScriptFunctionRef? handle, string funcName) =>
        handle ??= CsToLuaHelper.GetFunction(funcName);

    public static void Release(ref ScriptFunctionRef? handle)
    {
        handle?.Dispose();
        handle = null;
    }
}
