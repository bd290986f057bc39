/*
 * Wraps the weapon-type rows in repeated field 1; ToString prints the whole table, so its length
 * grows with the number of rows.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole weapon-type table ("weapontypeinfo").</summary>
[ProtoContract]
public sealed class PBWeaponTypeListInfo
{
    [ProtoMember(1)]
    public List<PBWeaponTypeInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBWeaponTypeListInfo")
        .Add("data", data)
        .End();
}
