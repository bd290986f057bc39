/*
 * Carries the profile part of PBSyncData as public fields that protobuf fills directly; it has no
 * validation and no ToString of its own.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The player profile.</summary>
[ProtoContract]
public sealed class UserData
{
    /// <summary>
    /// The declared default equals the initializer, so protobuf-net can leave an empty name out of
    /// the data and the reader still gets an empty string.
    /// </summary>
    [ProtoMember(1), DefaultValue("")]
    public string name = "";

    [ProtoMember(2)]
    public int level;

    [ProtoMember(3)]
    public int exp;

    [ProtoMember(4)]
    public int chapterId;

    [ProtoMember(5)]
    public int historyChapterId;

    [ProtoMember(6)]
    public int stageGroupId;

    [ProtoMember(7)]
    public int pengding1;

    [ProtoMember(8)]
    public int heroId;

    [ProtoMember(9)]
    public int tutorialFlag;

    [ProtoMember(10)]
    public int FlagValue1;

    /// <summary>
    /// Starts empty, so a new profile can be searched or added to at once.
    /// </summary>
    [ProtoMember(11)]
    public List<int> showedNpcDialogs = [];

    [ProtoMember(12)]
    public List<int> showedSEAreas = [];
}
