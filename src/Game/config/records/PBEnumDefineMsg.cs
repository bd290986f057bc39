using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A message without fields.</summary>
[ProtoContract]
public sealed class PBEnumDefineMsg;
