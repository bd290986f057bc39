namespace Platform.Device;

/// <summary>"android.net.Uri": the static "parse" makes a URI of a text; "toString" gives the text back.</summary>
internal sealed class JavaUriStandIn(string? text) : IJavaStandIn
{
    public const string ClassName = "android.net.Uri";

    public string? Text { get; } = text;

    public object? Call(string method, object?[] args) => method switch
    {
        "parse" when args is [string value] => new JavaObject(ClassName, new JavaUriStandIn(value)),
        "toString" => Text,
        _ => throw new JavaException($"{ClassName} has no method {method} for {args.Length} arguments"),
    };

    public object? Get(string field) => throw new JavaException($"{ClassName} has no field {field}");
}
