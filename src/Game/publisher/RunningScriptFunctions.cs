namespace Corvane;

/// <summary>The running scripts, reached by dotted name through the program's table of script functions.</summary>
internal sealed class RunningScriptFunctions : IPublisherScripts
{
    public static readonly RunningScriptFunctions Instance = new();

    /// <summary>Calls the function; a defined function that raised an error counts as called, with no result.</summary>
    public bool TryCall(string functionName, object?[] args, out object? result)
    {
        result = null;
        using var function = CsToLuaHelper.GetFunction(functionName);
        if (function == null)
            return false;
        function.BeginCall();
        try
        {
            foreach (var argument in args)
                function.Push(argument);
            if (function.PCall())
                result = function.GetResult<object?>();
            return true;
        }
        finally
        {
            function.EndCall();
        }
    }
}
