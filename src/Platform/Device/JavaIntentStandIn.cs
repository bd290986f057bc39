/*
 * Holds the address of a Java intent between two bridge calls: setData stores the text of a URI
 * object, and JavaPlayerStandIn reads it back when the intent is started.
 */
namespace Platform.Device;

/// <summary>"android.content.Intent": keeps the address given by "setData".</summary>
internal sealed class JavaIntentStandIn : IJavaStandIn
{
    public const string ClassName = "android.content.Intent";

    public string? Address { get; private set; }

    public object? Call(string method, object?[] args)
    {
        // A plain string, a null or a second argument does not match and ends in the exception
        // below.
        if (method == "setData" && args is [JavaObject { StandIn: JavaUriStandIn uri }])
        {
            Address = uri.Text;
            return null;
        }
        throw new JavaException($"{ClassName} has no method {method} for these arguments");
    }

    public object? Get(string field) => throw new JavaException($"{ClassName} has no field {field}");
}
