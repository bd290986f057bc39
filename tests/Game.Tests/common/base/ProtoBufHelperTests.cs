/*
 * Exercises storing protobuf-net records as bytes, Base64 text, binary files and XML files.
 * ProtoBufUtil handles the in-memory forms and PBUtility the files, and the binary file test
 * checks one against the other. xUnit makes a new instance of the class for each test, so each
 * works in a temporary folder of its own, which Dispose deletes with its content. The nested
 * records supply a base type with defaults, a derived type and a type that cannot be encoded.
 */
using System.Text;
using Corvane.Common;
using Corvane.Common.Match3;
using ProtoBuf;

public sealed class ProtoBufHelperTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-pb-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Null_records_give_null_and_null_bytes_give_a_default_record()
    {
        Assert.Null(ProtoBufUtil.Serialize<Profile>(null));
        Assert.Null(ProtoBufUtil.SerializeToStr<Profile>(null));
        // No bytes means no fields, so the record keeps what its initializers set.
        var empty = ProtoBufUtil.Deserialize<Profile>(null);
        Assert.Equal(0, empty.Level);
        Assert.Equal("guest", empty.Name);
        Assert.Empty(empty.Items);
    }

    [Fact]
    public void A_Base64_round_trip_is_a_deep_copy()
    {
        var original = new Profile { Level = 12, Name = "hero", Items = [3, 5] };

        var text = ProtoBufUtil.SerializeToStr(original)!;
        var copy = ProtoBufUtil.DeserializeStr<Profile>(text);

        // Base64 writes four characters for each group of up to three bytes and pads the last
        // group, so the length divides by 4.
        Assert.Equal(0, text.Length % 4);
        Assert.Equal(Convert.ToBase64String(ProtoBufUtil.Serialize(original)!), text);
        Assert.NotSame(original.Items, copy.Items);
        Assert.Equal((12, "hero"), (copy.Level, copy.Name));
        Assert.Equal([3, 5], copy.Items);
        Assert.Throws<FormatException>(() => ProtoBufUtil.DeserializeStr<Profile>("not base64!"));
    }

    [Fact]
    public void Saving_over_a_longer_file_leaves_no_old_bytes()
    {
        var path = Path.Combine(_folder, "profile.bin");
        // The old file is far longer than the encoded record. A save that wrote over it without
        // cutting it short would leave a tail, and the byte comparison below would fail.
        File.WriteAllBytes(path, new byte[4096]);
        var profile = new Profile { Level = 7, Name = "x" };

        PBUtility.SavePbToBinFile(profile, path);

        Assert.Equal(ProtoBufUtil.Serialize(profile), File.ReadAllBytes(path));
        Assert.Equal(7, PBUtility.LoadPbFromBinFile<Profile>(path).Level);
    }

    [Fact]
    public void Xml_files_start_with_the_byte_order_mark_and_carry_no_namespaces()
    {
        var path = Path.Combine(_folder, "profile.xml");
        File.WriteAllText(path, new string(' ', 5000));
        // The type argument is the base type but the object is a HeroProfile. The root element
        // must follow the runtime type, or Title would be lost.
        PBUtility.SavePbToXmlFile<Profile>(new HeroProfile { Level = 3, Name = "h", Title = "Sir" }, path);

        var bytes = File.ReadAllBytes(path);
        // Decoding starts after the three mark bytes, which are checked on their own below.
        var text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);

        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        Assert.DoesNotContain("xmlns", text);
        Assert.Contains("<HeroProfile>", text);
        Assert.Contains("<Title>Sir</Title>", text);
        Assert.EndsWith(">", text.TrimEnd());
        var back = PBUtility.LoadPbFromXmlFile<HeroProfile>(path)!;
        Assert.Equal(("h", "Sir"), (back.Name, back.Title));
        Assert.Equal(3, back.Level);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_that_fails_to_encode_leaves_the_old_file_as_it_was(bool binary)
    {
        var path = Path.Combine(_folder, "kept.dat");
        File.WriteAllText(path, "old");

        var save = binary ? () => PBUtility.SavePbToBinFile(new FaultyProfile(), path) : (Action)(() => PBUtility.SavePbToXmlFile(new FaultyProfile(), path));

        // ThrowsAny also accepts derived exception types, so an encoder may wrap the getter's
        // error in a more specific one.
        Assert.ThrowsAny<InvalidOperationException>(save);
        // The old text survives only if encoding has succeeded before the target file is touched.
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void Missing_files_raise_the_file_system_error()
    {
        Assert.Throws<FileNotFoundException>(() => PBUtility.LoadPbFromBinFile<Profile>(Path.Combine(_folder, "none.bin")));
    }

    /// <summary>
    /// A HeroProfile's own members travel as a nested message in field 10, a number that must stay
    /// clear of this record's fields 1 to 3.
    /// </summary>
    [ProtoContract]
    [ProtoInclude(10, typeof(HeroProfile))]
    public class Profile
    {
        [ProtoMember(1)]
        public int Level { get; set; }

        /// <summary>
        /// The declared default and the initializer must agree: protobuf-net leaves out a value
        /// equal to the default, and the reader then gets guest from the initializer.
        /// </summary>
        [ProtoMember(2), System.ComponentModel.DefaultValue("guest")]
        public string Name { get; set; } = "guest";

        [ProtoMember(3)]
        public List<int> Items { get; set; } = [];
    }

    [ProtoContract]
    public sealed class FaultyProfile
    {
        /// <summary>
        /// Reading this member is part of encoding the record, so the throwing getter makes a save
        /// fail partway.
        /// </summary>
        [ProtoMember(1)]
        public int Level
        {
            get => throw new InvalidOperationException("the level cannot be read");
            set => _ = value;
        }
    }

    [ProtoContract]
    public sealed class HeroProfile : Profile
    {
        /// <summary>
        /// Number 1 does not clash with Level, because derived members are numbered within their
        /// own nested message.
        /// </summary>
        [ProtoMember(1), System.ComponentModel.DefaultValue("")]
        public string Title { get; set; } = string.Empty;
    }
}
