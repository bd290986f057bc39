/*
 * Checks that ProtoBufInheritSupport.AddType makes protobuf-net read inherited members as plain
 * fields of the derived class.
 */
using Corvane.Common.Config;
using ProtoBuf;

public sealed class ProtoBufInheritSupportTests
{
    [ProtoContract]
    public class BaseRecord
    {
        [ProtoMember(1)]
        public int shared { get; set; }
    }

    // The base deliberately does not name the derived class: that is what flattening is for.
#pragma warning disable PBN0013
    [ProtoContract]
    public sealed class DerivedRecord : BaseRecord
#pragma warning restore PBN0013
    {
        [ProtoMember(2)]
        public int own { get; set; }
    }

    [Fact]
    public void A_flattened_class_decodes_the_members_its_contract_base_declares()
    {
        ProtoBufInheritSupport.AddType(typeof(DerivedRecord));
        // A second call for the same type must change nothing, neither throwing nor adding the
        // base members twice.
        ProtoBufInheritSupport.AddType(typeof(DerivedRecord));

        // 08 05 is field 1 with value 5, from the base; 10 06 is field 2 with value 6.
        var record = Serializer.Deserialize<DerivedRecord>(new byte[] { 0x08, 0x05, 0x10, 0x06 }.AsSpan());

        Assert.Equal((5, 6), (record.shared, record.own));
    }
}
