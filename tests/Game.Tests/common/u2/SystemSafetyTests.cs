/*
 * Checks SystemSafety, which keeps settings in PreferenceStore as DES text in base64 and also
 * offers MD5 and RSA helpers. SetValue turns a value into text, enciphers it and stores it;
 * GetValue reverses those steps and falls back when one of them fails. Some tests go through both,
 * while others put a crafted entry straight into PreferenceStore to reach the failure paths. The
 * captured log shows whether a failure was reported, and its absence shows that a value was really
 * parsed and not replaced by the default.
 */
using Platform.Storage;
using U2;

[Collection("Engine")]
public sealed class SystemSafetyTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Fixed ciphertexts guard the stored format. A round trip alone would still pass if key, mode
    /// or padding changed on both sides, yet entries already saved on a device would no longer be
    /// readable.
    /// </summary>
    [Theory]
    [InlineData("True", "bJNlHdaz89s=")]
    [InlineData("", "OEmOT14ooK4=")]
    [InlineData("0.0.4", "/e8lvQXZnZ0=")]
    public void The_stored_form_is_des_cbc_with_the_setting_key_in_base64(string plain, string golden)
    {
        Assert.Equal(golden, SystemSafety.StringEncryptByDES(plain, SafetySettings.DesKey, SafetySettings.DesIV));
        Assert.Equal(plain, SystemSafety.StringDecryptByDES(golden, SafetySettings.DesKey, SafetySettings.DesIV));
    }

    [Fact]
    public void A_boolean_is_stored_enciphered_and_reads_back()
    {
        SystemSafety.SetValue("IsDecompressFinished", true);

        // The same ciphertext as for "True" in the table above, so a boolean is stored as its .NET
        // text.
        Assert.Equal("bJNlHdaz89s=", PreferenceStore.GetString("IsDecompressFinished"));
        Assert.True(SystemSafety.GetValue("IsDecompressFinished", false));
    }

    [Fact]
    public void A_fresh_device_gives_the_default_and_logs_nothing()
    {
        Assert.False(SystemSafety.GetValue("IsDecompressFinished", false));
        Assert.False(SystemSafety.HasKey("IsDecompressFinished"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Values sit near the limits where a wrong conversion shows: 4000000000u is above
    /// int.MaxValue, and long.MinValue and ulong.MaxValue do not fit each other's type. The date
    /// has whole seconds only, and DateTime equality compares ticks, not the kind.
    /// </summary>
    public static TheoryData<object> RoundTrips => new()
    {
        "", "中文 text", 'x', (byte)200, (short)-5, (ushort)65535, -7, 4000000000u, long.MinValue, ulong.MaxValue,
        0.1f, 1e-300, new DateTime(2024, 5, 5, 17, 30, 1, DateTimeKind.Utc), false,
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Every_supported_kind_reads_back_what_was_written(object value)
    {
        // The static type is object here, so the kind has to be found from the value at run time,
        // and on reading from the default passed in.
        SystemSafety.SetValue("v", value);

        Assert.Equal(value, SystemSafety.LuaGetValue("v", DefaultOf(value)));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Has a signed one-byte base and a negative member, so enumerations that are not based on int
    /// are covered as well.
    /// </summary>
    public enum Quality : sbyte
    {
        Low = -1,
        High = 2,
    }

    /// <summary>
    /// The second and fourth rows are numbers without a name in their enumeration, and the last one
    /// combines two flags. All must come back as stored and not as the default beside them.
    /// </summary>
    public static TheoryData<object, object> EnumerationReads => new()
    {
        { DayOfWeek.Friday, DayOfWeek.Monday },
        { (DayOfWeek)42, DayOfWeek.Monday },
        { Quality.High, Quality.Low },
        { (Quality)(-7), Quality.Low },
        { FileAttributes.Hidden | FileAttributes.ReadOnly, FileAttributes.Normal },
    };

    [Theory]
    [MemberData(nameof(EnumerationReads))]
    public void An_enumeration_value_reads_back_as_stored_named_or_not(object stored, object defaultValue)
    {
        SystemSafety.SetValue("e", stored);

        Assert.Equal(stored, SystemSafety.LuaGetValue("e", defaultValue));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_stored_text_that_is_no_value_of_the_enumeration_reads_as_the_default()
    {
        SystemSafety.SetValue("e", "Someday");

        Assert.Equal(DayOfWeek.Monday, SystemSafety.GetValue("e", DayOfWeek.Monday));
        Assert.Contains(_log.Lines, l => l.Contains("Key:e failed to Parse Safety String"));
    }

    /// <summary>
    /// Neither write throws, but reading ignores what was written: 3 is set and the default of -1
    /// comes back. Enumerations based on sbyte do work, as the test above shows.
    /// </summary>
    [Fact]
    public void Unsupported_kinds_always_read_as_the_default()
    {
        SystemSafety.SetValue("s8", (sbyte)3);
        SystemSafety.SetValue("dec", 2.5m);

        Assert.Equal((sbyte)-1, SystemSafety.GetValue("s8", (sbyte)-1));
        Assert.Equal(1m, SystemSafety.GetValue("dec", 1m));
    }

    [Fact]
    public void An_entry_that_deciphers_wrongly_is_returned_as_stored_for_text()
    {
        // Enciphered under another key and vector, so it is valid base64 that fails only at the
        // deciphering step. Text reads then return the stored string itself, not the default.
        var foreign = SystemSafety.StringEncryptByDES("x", "11111111", "22222222");
        PreferenceStore.SetString("LastAppVer", foreign);

        Assert.Equal(foreign, SystemSafety.GetValue("LastAppVer", string.Empty));
        Assert.Contains(_log.Lines, line => line.Contains("String Decrypt By DES is error!!!! : " + foreign));
    }

    [Fact]
    public void An_entry_that_is_not_base64_is_logged_and_returned_as_stored_for_text_and_as_the_default_otherwise()
    {
        // The asterisk is outside the base64 alphabet, so decoding fails before any deciphering.
        // What comes back depends on the type asked for: the raw text for a string, the default
        // for a boolean.
        PreferenceStore.SetString("LastAppVer", "plain*text");

        Assert.Equal("plain*text", SystemSafety.GetValue("LastAppVer", string.Empty));
        Assert.True(SystemSafety.GetValue("LastAppVer", true));
        Assert.Contains(_log.Lines, line => line.EndsWith("<color=red>Key:LastAppVer failed to Parse Safety String</color>"));
    }

    [Fact]
    public void A_value_that_cannot_be_enciphered_is_not_stored_and_not_logged_in_the_clear()
    {
        // DES needs a key of eight bytes and this has five, so enciphering fails. The value must
        // then be dropped, since storing or logging it would reveal the plain text.
        SafetySettings.DesKey = "short";

        SystemSafety.SetValue("LastAppVer", "secret-build");

        Assert.False(PreferenceStore.HasKey("LastAppVer"));
        Assert.Contains(_log.Lines, line => line.Contains("String Encrypt By DES is error!!!!"));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("secret-build"));
        Assert.Equal(string.Empty, SystemSafety.StringEncryptByDES("secret-build", "short", SafetySettings.DesIV));
    }

    [Fact]
    public void A_null_value_is_refused()
    {
        // The type argument is written out because it cannot be inferred from null.
        Assert.Throws<ArgumentNullException>(() => SystemSafety.SetValue<string>("k", null!));
        Assert.False(PreferenceStore.HasKey("k"));
    }

    /// <summary>
    /// The same empty content is digested from memory and from a file, and both must agree. A
    /// missing file gives an empty text instead of an exception.
    /// </summary>
    [Fact]
    public void Md5_digests_come_as_base64_and_a_missing_file_gives_the_empty_text()
    {
        var empty = Path.Combine(AppFolders.Temporary, "empty.bin");
        File.WriteAllBytes(empty, []);

        Assert.Equal("1B2M2Y8AsgTpgAmY7PhCfg==", SystemSafety.BytesEncryptToStringByMD5([]));
        Assert.Equal("1B2M2Y8AsgTpgAmY7PhCfg==", SystemSafety.PathEncryptToStringByMD5(empty, 4));
        Assert.Equal(SystemSafety.StringEncryptByMD5("abc"), SystemSafety.BytesEncryptToStringByMD5("abc"u8.ToArray()));
        Assert.Equal(string.Empty, SystemSafety.PathEncryptToStringByMD5(Path.Combine(AppFolders.Temporary, "none"), 4));
    }

    /// <summary>
    /// Only the round trip is checked, with the same key name on both sides, and no fixed
    /// ciphertext is compared.
    /// </summary>
    [Fact]
    public void Rsa_texts_decipher_under_the_same_key_name()
    {
        var cipher = SystemSafety.StringEncryptByRSA("hello", "k");

        Assert.Equal("hello", SystemSafety.StringDecryptByRSA(cipher, "k"));
    }

    /// <summary>
    /// The default has to carry the same runtime type as the value, because LuaGetValue is called
    /// with object. String needs its own arm since it has no parameterless constructor; the
    /// remaining kinds are value types, which Activator can create as zero.
    /// </summary>
    private static object DefaultOf(object value) => value switch
    {
        string => "default",
        DateTime => DateTime.MinValue,
        _ => Activator.CreateInstance(value.GetType())!,
    };
}
