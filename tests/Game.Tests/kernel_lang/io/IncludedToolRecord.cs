/// <summary>
/// Adds no members; ToolRecord's XmlInclude mark names it as a derived type.
/// </summary>
public sealed class IncludedToolRecord : ToolRecord;
