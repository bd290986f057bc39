/*
 * Wraps the shop-box rows under tag 1 of one root message; an empty payload gives an empty list,
 * so callers can loop without a null check.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole shop-box table.</summary>
[ProtoContract]
public sealed class PBShopBoxArrayInfo
{
    [ProtoMember(1)]
    public List<PBShopBoxInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBShopBoxArrayInfo")
        .Add("data", data)
        .End();
}
