/// <summary>
/// Carries no XmlInclude mark on its base, so XmlUtilTests registers it at run time.
/// </summary>
public sealed class RegisteredToolRecord : ToolRecord;
