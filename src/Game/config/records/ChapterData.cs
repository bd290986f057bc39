/*
 * Holds one chapter's progress as two integers that protobuf identifies by field number.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Progress in one chapter.</summary>
[ProtoContract]
public sealed class ChapterData
{
    [ProtoMember(1)]
    public int chapterId;

    [ProtoMember(2)]
    public int mapIndexValue;
}
