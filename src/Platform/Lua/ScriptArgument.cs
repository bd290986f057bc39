namespace Platform.Lua;

/// <summary>Checks of argument values that bound members make beyond what their parameter types let through.</summary>
public static class ScriptArgument
{
    /// <summary>
    /// The value of a parameter that accepts nil only because its type does: nil is refused as a bad argument at
    /// <paramref name="index"/> (counted as the script counts its arguments), naming what was <paramref name="expected"/>.
    /// </summary>
    public static T Required<T>(T? value, int index, string expected) where T : class =>
        value ?? throw new ScriptArgumentException(index, $"{expected} expected, got nil");
}
