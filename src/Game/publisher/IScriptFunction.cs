namespace Corvane;

/// <summary>A reference to one script function that the program keeps; disposing it releases the reference.</summary>
public interface IScriptFunction : IDisposable
{
    void Call(params object?[] args);
}
