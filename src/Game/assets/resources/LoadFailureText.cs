namespace Corvane.AssetManagement;

/// <summary>
/// The parts of the line an asynchronous load logs when it fails, joined only then: most loads succeed, so a line
/// joined with every request would be a string made for nothing.
/// </summary>
internal readonly struct LoadFailureText(string lead, string? subject, string? separator = null, string? detail = null)
{
    public string Text => string.Concat(lead, subject, separator, detail);
}
