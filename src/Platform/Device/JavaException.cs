namespace Platform.Device;

/// <summary>A failed call over the Java bridge: an unknown class, method or field, or arguments a method cannot take.</summary>
public sealed class JavaException : Exception
{
    public JavaException()
    {
    }

    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
