using System.Globalization;
using System.Numerics;
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Platform.Core;
using Platform.Text;

namespace ScriptHost;

// The game's one seeded random sequence (loot, damage and combat texts draw from it), planar distances, flags, short
// number formats, version numbers and the look of items by quality.
public static partial class Util
{
    private const uint SeedMultiplier = 1812433253;
    // Room for the longest short number: a long's millions with a group separator every three digits, ".0M" and a sign.
    internal const int ShortNumberLength = 32;
    private const float FloatDrawScale = 1f / 8388607f;

    private static readonly string[] QualityIcons =
        ["ui_EquipmentBGc_White", "ui_EquipmentBGc_Green", "ui_EquipmentBGc_Blue", "ui_EquipmentBGc_Purple", "ui_EquipmentBGc_Orange", "ui_EquipmentBGc_Red"];

    private static uint x;
    private static uint y;
    private static uint z;
    private static uint w;

    /// <summary>Reseeds the shared sequence: each state word is the one before times 1812433253 plus 1.</summary>
    public static void SetSeed(uint seed)
    {
        x = seed;
        y = unchecked(x * SeedMultiplier + 1);
        z = unchecked(y * SeedMultiplier + 1);
        w = unchecked(z * SeedMultiplier + 1);
    }

    /// <summary>The next value of the shared 128-bit xorshift sequence; 0 for ever until it is seeded.</summary>
    public static uint GetRandom()
    {
        var t = x;
        t ^= t << 11;
        t ^= t >> 8;
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t;
        return w;
    }

    /// <summary>An int in [min, max); min itself, without drawing, when max is not above min.</summary>
    public static int RangeRandom(int min, int max)
    {
        if (max <= min)
            return min;
        var r = (long)GetRandom();
        return (int)(min + r % ((long)max - min));
    }

    /// <summary>A float in [0, 1], both ends included, from the low 23 bits of a draw.</summary>
    public static float GetFloatRandom() => (GetRandom() & 0x7FFFFF) * FloatDrawScale;

    /// <summary>A float between the two: a draw of 0 gives max, of 1 gives min.</summary>
    public static float RangeRandom(float min, float max)
    {
        var f = GetFloatRandom();
        return f * min + (1f - f) * max;
    }

    public static float Distance2D(System.Numerics.Vector3 pos, System.Numerics.Vector3 target) => MathF.Sqrt(DistanceSq2D(pos, target));

    public static float DistanceSq2D(System.Numerics.Vector3 pos, System.Numerics.Vector3 target)
    {
        var dx = pos.X - target.X;
        var dy = pos.Y - target.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>The squared distance on the ground plane (x and z).</summary>
    public static float DistanceSq2DXz(System.Numerics.Vector3 pos, System.Numerics.Vector3 target)
    {
        var dx = pos.X - target.X;
        var dz = pos.Z - target.Z;
        return dx * dx + dz * dz;
    }

    public static bool IsFlagContains(int flag, int mask) => (flag & mask) == mask;

    public static int FlagAdd(int flag, int mask) => flag | mask;

    public static int FlagRemove(int flag, int mask) => flag & ~mask;

    public static int GetIntMax() => int.MaxValue;

    /// <summary>The id under which the player data records that a chapter's stage-clip special event was shown.</summary>
    public static int GetSpecialEventParamValue(int chapterId, int stageClipIndex, int paramValue) =>
        unchecked(chapterId * 1000000 + stageClipIndex * 10000 + paramValue);

    /// <summary>Money: plain up to 999, then thousands ("1.5K") up to 999999, then millions ("2.0M").</summary>
    public static string FormatCurrency(long value) => ShortNumber(value, 999, 999999);

    /// <summary>
    /// Writes the text of <see cref="FormatCurrency"/> into <paramref name="destination"/>, making no string; false when
    /// it does not fit.
    /// </summary>
    public static bool TryFormatCurrency(long value, Span<char> destination, out int written) =>
        TryShortNumber(value, 999, 999999, destination, out written);

    /// <summary>Hit points: plain up to 99999, then thousands up to 9999999, then millions.</summary>
    public static string FormatHpNum(long value) => ShortNumber(value, 99999, 9999999);

    /// <summary>
    /// Writes the text of <see cref="FormatHpNum"/> into <paramref name="destination"/>, making no string; false when it
    /// does not fit.
    /// </summary>
    public static bool TryFormatHpNum(long value, Span<char> destination, out int written) =>
        TryShortNumber(value, 99999, 9999999, destination, out written);

    /// <summary>
    /// major·1000000 + minor·1000 + patch; missing parts count 0, further parts are ignored, a part that is no number
    /// throws. A result beyond the int range is held at its end, so an oversized version still compares above (or below)
    /// every other one instead of wrapping round.
    /// </summary>
    public static int GetAppVersionV2(string versionText)
    {
        var parts = versionText.Split('.');
        long version = 0;
        int[] weights = [1000000, 1000, 1];
        for (var i = 0; i < weights.Length && i < parts.Length; i++)
            version += VersionPart(parts[i]) * weights[i];
        return (int)Math.Clamp(version, int.MinValue, int.MaxValue);
    }

    public static int GetAppVersionV2() => GetAppVersionV2(GetRawAppVersion());

    // Any run of digits is a number, however long; it is held to the int range.
    private static long VersionPart(string part) =>
        (long)BigInteger.Clamp(BigInteger.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture), int.MinValue, int.MaxValue);

    public static string GetRawAppVersion() => AppInfo.Version;

    /// <summary>The frame sprite of an item quality; any quality outside 1 to 5 takes the white frame.</summary>
    public static string GetItemQualityIcon(int quality) => QualityIcons[IsPaletteQuality(quality) ? quality : 0];

    public static Rgba GetItemQualityColor(int quality) => quality switch
    {
        1 => ColorEx.QualityGreen,
        2 => ColorEx.QualityBlue,
        3 => ColorEx.QualityPurple,
        4 => ColorEx.QualityOrange,
        5 => ColorEx.QualityRed,
        _ => ColorEx.QualityWhite,
    };

    /// <summary>The item record of a resource: currencies map to the currency base id plus their type, others to the id given.</summary>
    public static PBItemInfo? GetResInfo(int resType, int infoId)
    {
        int itemId;
        if (resType is (int)EResType.ERes_Money or (int)EResType.ERes_Diamond or (int)EResType.ERes_Energy or (int)EResType.ERes_StageCoin)
        {
            var baseId = DataInfoLoadManager.Instance.GetCommonInfo(ECommonInfoIndex.ECII_ResItemBaseId);
            if (baseId == null)
                return null;
            itemId = baseId.value + resType;
        }
        else
        {
            itemId = infoId;
        }
        return GameConfigManager.instance.GetISheetById<PBItemInfo>(itemId);
    }

    public static PBItemInfo? GetResItemInfo(ResData? resData) => resData == null ? null : GetResInfo(resData.Type, resData.InfoID);

    public static string GetResName(int resType, int infoId) => GetResInfo(resType, infoId)?.name ?? string.Empty;

    /// <summary>Shows the item of the entry's id on a label: its name in its quality's colour; nothing changes without a record.</summary>
    public static void SetResName(RichLabel? itemName, ResData? resData)
    {
        if (itemName == null || resData == null)
            return;
        var info = UIExtensionFuncs.GetItemInfo(resData);
        if (info == null)
            return;
        itemName.Text = info.name ?? string.Empty;
        itemName.Color = GetItemQualityColor(info.quality);
    }

    internal static void ResetRandom() => x = y = z = w = 0;

    private static bool IsPaletteQuality(int quality) => quality is >= 1 and <= 5;

    private static string ShortNumber(long value, long plainUpTo, long thousandsUpTo)
    {
        if (value >= -plainUpTo && value <= plainUpTo)
            return value.ToString(CultureInfo.InvariantCulture);
        Span<char> text = stackalloc char[ShortNumberLength];
        TryShortNumber(value, plainUpTo, thousandsUpTo, text, out var written);
        return new string(text[..written]);
    }

    private static bool TryShortNumber(long value, long plainUpTo, long thousandsUpTo, Span<char> destination, out int written)
    {
        if (value >= -plainUpTo && value <= plainUpTo)
            return value.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        var thousands = value >= -thousandsUpTo && value <= thousandsUpTo;
        var shortened = thousands ? (float)value / 1000f : (float)value / 1000000f;
        if (!shortened.TryFormat(destination, out written, "N1", CultureInfo.InvariantCulture) || written == destination.Length)
            return false;
        destination[written++] = thousands ? 'K' : 'M';
        return true;
    }
}
