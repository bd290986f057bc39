namespace Corvane.Fuzzing;

/// <summary>A reader refused or accepted an input without leaving the state its documented fallback promises.</summary>
public sealed class FallbackNotHeldException(string problem) : Exception(problem)
{
    public static void ThrowUnless(bool holds, string problem)
    {
        if (!holds)
            throw new FallbackNotHeldException(problem);
    }
}
