/*
 * Wraps the forge rows in repeated field 1, so reading one message fills data with the rows in
 * their stored order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole weapon-forge table ("weaponforgeinfo").</summary>
[ProtoContract]
public sealed class PBWeaponForgeListInfo
{
    [ProtoMember(1)]
    public List<PBWeaponForgeInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBWeaponForgeListInfo")
        .Add("data", data)
        .End();
}
