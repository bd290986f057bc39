using Platform.Device;

namespace Platform.Tests.Device;

/// <summary>A Java stand-in whose every method answers the first constructor argument.</summary>
public sealed class EchoStandIn(object?[] args) : IJavaStandIn
{
    public object? Call(string method, object?[] callArgs) => args[0];

    public object? Get(string field) => null;
}
