namespace Platform.Web;

/// <summary>One part of a multipart form: a named text field or a named file.</summary>
public sealed class FormPart
{
    /// <summary>A text field.</summary>
    public FormPart(string name, string value)
        : this(name, System.Text.Encoding.UTF8.GetBytes(value ?? string.Empty), null, null)
    {
    }

    /// <summary>A file field; without a content type it is sent as "application/octet-stream".</summary>
    public FormPart(string name, byte[] data, string? fileName, string? contentType)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
        FileName = fileName;
        ContentType = contentType;
    }

    public string Name { get; }

    public byte[] Data { get; }

    public string? FileName { get; }

    public string? ContentType { get; }
}
