/*
 * Pairs a language name in tag 1 with that language's text rows in tag 2; the name stays null and
 * the rows stay empty when the data omits them.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One language's text table ("{0}_Language").</summary>
[ProtoContract]
public sealed class PBLocalTextList
{
    [ProtoMember(1)]
    public string? language_type { get; set; }

    [ProtoMember(2)]
    public List<PBLocalText> texts { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBLocalTextList")
        .Add("language_type", language_type)
        .Add("texts", texts)
        .End();
}
