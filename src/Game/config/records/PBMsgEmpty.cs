using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A message without fields: the body of requests that carry no data.</summary>
[ProtoContract]
public sealed class PBMsgEmpty;
