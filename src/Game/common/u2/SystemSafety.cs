using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Platform.Storage;

namespace U2;

/// <summary>
/// Typed values kept enciphered in the preference store (text form, UTF-8, DES-CBC with PKCS#7 padding, Base64),
/// the DES text cipher behind them, and MD5 and RSA helpers. Main thread only, as the preference store is.
/// </summary>
public static class SystemSafety
{
    private const int RsaKeyBits = 2048;

    private static readonly Dictionary<string, RSA> RsaKeys = new(StringComparer.Ordinal);

    private enum ValueKind
    {
        Text,
        Untyped,
        Boolean,
        Character,
        Integer,
        Real,
        DateTime,
        Enumeration,
        Unsupported,
    }

    /// <summary>
    /// Stores the value enciphered under the key; the store is not flushed. When enciphering fails nothing is
    /// stored and the failure is logged, so a value is never kept in the clear.
    /// </summary>
    public static void SetValue<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (TryEncrypt(TextForm(value), SafetySettings.DesKey, SafetySettings.DesIV, out var stored, out var fault))
            PreferenceStore.SetString(key, stored);
        else
            Debug.LogErrorFormat("String Encrypt By DES is error!!!! : value of \"{0}\" not stored: {1}", key, fault);
    }

    public static T GetValue<T>(string key, T defaultValue)
    {
        if (!PreferenceStore.HasKey(key))
            return defaultValue;
        var stored = PreferenceStore.GetString(key);
        var text = stored;
        var kind = KindOf(typeof(T), defaultValue);
        try
        {
            text = StringDecryptByDES(stored, SafetySettings.DesKey, SafetySettings.DesIV);
            return kind switch
            {
                ValueKind.Text or ValueKind.Untyped => (T)(object)text,
                ValueKind.Unsupported => defaultValue,
                _ => (T)Parse(kind, TargetType(typeof(T), defaultValue), text),
            };
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            Debug.LogError(fault.Message);
            Debugger.LogErrorFormatColor("red", "Key:{0} failed to Parse Safety String", key);
            return kind is ValueKind.Text or ValueKind.Untyped ? (T)(object)text : defaultValue;
        }
    }

    public static bool HasKey(string key) => PreferenceStore.HasKey(key);

    public static void Save() => PreferenceStore.Save();

    public static void LuaSetValue(string key, object value) => SetValue(key, value);

    public static object? LuaGetValue(string key, object? defaultValue) => GetValue(key, defaultValue);

    /// <summary>The text enciphered as Base64; on failure the error is logged and the empty text returned.</summary>
    public static string StringEncryptByDES(string encryptInfo, string key, string iv)
    {
        if (TryEncrypt(encryptInfo, key, iv, out var encrypted, out var fault))
            return encrypted;
        Debug.LogError("String Encrypt By DES is error!!!! : " + fault);
        return string.Empty;
    }

    /// <summary>
    /// The deciphered text. Text that is not Base64 fails with the decoding error; a deciphering failure is logged
    /// and the input returned unchanged.
    /// </summary>
    public static string StringDecryptByDES(string encryptedString, string key, string iv)
    {
        var cipher = Convert.FromBase64String(encryptedString);
        try
        {
            using var des = CreateDes(key);
            return Encoding.UTF8.GetString(des.DecryptCbc(cipher, Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
        }
        catch (Exception fault) when (fault is CryptographicException or ArgumentException)
        {
            Debug.LogError("String Decrypt By DES is error!!!! : " + encryptedString);
            return encryptedString;
        }
    }

    public static byte[] BytesEncryptByMD5(byte[] encryptInfo) => MD5.HashData(encryptInfo);

    public static string BytesEncryptToStringByMD5(byte[] encryptInfo)
    {
        try
        {
            return Convert.ToBase64String(MD5.HashData(encryptInfo));
        }
        catch (Exception fault)
        {
            throw new InvalidOperationException("SystemSafety.BytesEncryptToStringByMD5 ------>\n" + fault.Message, fault);
        }
    }

    public static string StringEncryptByMD5(string encryptInfo) => BytesEncryptToStringByMD5(Encoding.UTF8.GetBytes(encryptInfo));

    /// <summary>The MD5 digest of a file as Base64, read in chunks of <paramref name="bufferSize"/>; empty when there is no file.</summary>
    public static string PathEncryptToStringByMD5(string path, int bufferSize)
    {
        if (!File.Exists(path))
            return string.Empty;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
            var buffer = new byte[bufferSize];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
                md5.AppendData(buffer, 0, read);
            return Convert.ToBase64String(md5.GetHashAndReset());
        }
        catch (Exception fault)
        {
            throw new InvalidOperationException("SystemSafety.PathEncryptToStringByMD5 ------>\n" + fault.Message, fault);
        }
    }

    /// <summary>RSA with PKCS#1 v1.5 padding under the named key pair, which is made on first use and kept for the run.</summary>
    public static byte[] BytesEncryptByRSA(byte[] encryptInfo, string key) => RsaKey(key).Encrypt(encryptInfo, RSAEncryptionPadding.Pkcs1);

    public static byte[] BytesDecryptByRSA(byte[] decryptInfo, string key) => RsaKey(key).Decrypt(decryptInfo, RSAEncryptionPadding.Pkcs1);

    public static string StringEncryptByRSA(string encryptInfo, string key) =>
        Convert.ToBase64String(BytesEncryptByRSA(Encoding.UTF8.GetBytes(encryptInfo), key));

    public static string StringDecryptByRSA(string decryptInfo, string key) =>
        Encoding.UTF8.GetString(BytesDecryptByRSA(Convert.FromBase64String(decryptInfo), key));

    private static bool TryEncrypt(string plain, string key, string iv, out string encrypted, out string fault)
    {
        try
        {
            using var des = CreateDes(key);
            encrypted = Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(plain), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
            fault = string.Empty;
            return true;
        }
        catch (Exception error) when (error is CryptographicException or ArgumentException)
        {
            encrypted = string.Empty;
            fault = error.Message;
            return false;
        }
    }

    private static DES CreateDes(string key)
    {
        var des = DES.Create();
        try
        {
            des.Key = Encoding.UTF8.GetBytes(key);
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }

    private static RSA RsaKey(string name)
    {
        if (!RsaKeys.TryGetValue(name, out var rsa))
        {
            rsa = RSA.Create(RsaKeyBits);
            RsaKeys.Add(name, rsa);
        }

        return rsa;
    }

    private static string TextForm(object value) => value switch
    {
        float real => real.ToString("R", CultureInfo.InvariantCulture),
        double real => real.ToString("R", CultureInfo.InvariantCulture),
        DateTime time => time.ToString("o", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    // A reference type is decided by the default's own type when there is one.
    private static Type TargetType(Type requested, object? defaultValue) =>
        !requested.IsValueType && defaultValue is not null ? defaultValue.GetType() : requested;

    private static ValueKind KindOf(Type requested, object? defaultValue)
    {
        var type = TargetType(requested, defaultValue);
        if (type == typeof(object))
            return ValueKind.Untyped;
        if (type.IsEnum)
            return ValueKind.Enumeration;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.String => ValueKind.Text,
            TypeCode.Boolean => ValueKind.Boolean,
            TypeCode.Char => ValueKind.Character,
            TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
                or TypeCode.Int64 or TypeCode.UInt64 => ValueKind.Integer,
            TypeCode.Single or TypeCode.Double => ValueKind.Real,
            TypeCode.DateTime => ValueKind.DateTime,
            _ => ValueKind.Unsupported,
        };
    }

    private static object Parse(ValueKind kind, Type type, string text)
    {
        var culture = CultureInfo.InvariantCulture;
        var code = Type.GetTypeCode(type);
        return kind switch
        {
            ValueKind.Boolean => bool.Parse(text),
            ValueKind.Character => char.Parse(text),
            ValueKind.Integer when code == TypeCode.UInt64 => ulong.Parse(text, NumberStyles.Integer, culture),
            ValueKind.Integer => Convert.ChangeType(long.Parse(text, NumberStyles.Integer, culture), type, culture),
            ValueKind.Real when code == TypeCode.Single => float.Parse(text, NumberStyles.Float, culture),
            ValueKind.Real => double.Parse(text, NumberStyles.Float, culture),
            ValueKind.Enumeration => ParseEnumeration(type, text),
            _ => DateTime.Parse(text, culture, DateTimeStyles.RoundtripKind),
        };
    }

    // An enumeration is written as its name, or as its number when the value has no name; both read back.
    private static object ParseEnumeration(Type type, string text) =>
        Enum.TryParse(type, text, false, out var value)
            ? value
            : throw new FormatException("\"" + text + "\" is not a value of " + type.Name);
}
