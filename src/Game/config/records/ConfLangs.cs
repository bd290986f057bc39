/*
 * Wraps localised texts in one protobuf message, since a list needs a containing field.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A list of localised texts.</summary>
[ProtoContract]
public sealed class ConfLangs
{
    /// <summary>
    /// Stays empty, not null, when the data holds no entries.
    /// </summary>
    [ProtoMember(1)]
    public List<ConfLang> ConfLang { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("ConfLangs")
        .Add("ConfLang", ConfLang)
        .End();
}
