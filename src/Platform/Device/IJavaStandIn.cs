namespace Platform.Device;

/// <summary>What serves the calls to one Java object, or to a class's static members; unknown names throw <see cref="JavaException"/>.</summary>
public interface IJavaStandIn
{
    object? Call(string method, object?[] args);

    object? Get(string field);
}
