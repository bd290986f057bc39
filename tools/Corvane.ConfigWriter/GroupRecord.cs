namespace Corvane.ConfigWriter;

/// <summary>One record as a group file stores it: the name of its record class and its Protocol Buffers body.</summary>
public sealed record GroupRecord(string TypeName, byte[] Body);
