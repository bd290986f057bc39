using System.Runtime.CompilerServices;
using Corvane.Common.Config;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// Positional readers of the generic value lists of effect rows. A short or missing list gives the default,
/// a negative position reads position 0, and no read ever fails.
/// </summary>
public static class EffectDataTools
{
    private const int IntListCount = 6;

    // The curves of the curve rows, built once per row and shared: their users (a darkening, a dash, a knock-back, a
    // pull) only evaluate them, and a cast would otherwise build the same sorted keys again. Kept by row, so that a
    // configuration read again builds its own, and only while the configuration holds the row, so that the rows it
    // replaced and their curves go.
    private static readonly ConditionalWeakTable<PBAnimationCurveInfo, AnimationCurve> CurvesByRow = new();

    public static bool GetBool(IReadOnlyList<bool>? list, int index, bool defaultValue) => Get(list, index, defaultValue);

    public static int GetInt(IReadOnlyList<int>? list, int index, int defaultValue) => Get(list, index, defaultValue);

    public static float GetFloat(IReadOnlyList<float>? list, int index, float defaultValue) => Get(list, index, defaultValue);

    public static string GetString(IReadOnlyList<string>? list, int index, string defaultValue) => Get(list, index, defaultValue);

    public static bool GetBool(PBSkillEffectInfo? row, int index, bool defaultValue) => Get(row?.bValues, index, defaultValue);

    public static int GetInt(PBSkillEffectInfo? row, int index, int defaultValue) => Get(row?.iValues, index, defaultValue);

    public static float GetFloat(PBSkillEffectInfo? row, int index, float defaultValue) => Get(row?.fValues, index, defaultValue);

    public static string GetString(PBSkillEffectInfo? row, int index, string defaultValue) => Get(row?.sValues, index, defaultValue);

    /// <summary>Entry <paramref name="index"/> of the row's visual list, or the default.</summary>
    public static string GetGfxString(PBSkillEffectInfo? row, int index, string defaultValue) => Get(row?.gfxPath, index, defaultValue);

    public static string GFXPath(PBSkillEffectInfo? row) => GetGfxString(row, 0, string.Empty);

    public static string GFX2Expression(PBSkillEffectInfo? row) => GetGfxString(row, 1, string.Empty);

    public static string GFX2Path(PBSkillEffectInfo? row) => GetGfxString(row, 2, string.Empty);

    /// <summary>The row's list <c>iArray0</c> to <c>iArray5</c>, or a new empty list; never null.</summary>
    public static List<int> GetIntList(PBSkillEffectInfo? row, int index)
    {
        if (index < 0 || index >= IntListCount)
        {
            Debug.LogError("index error");
            return [];
        }
        var list = index switch
        {
            0 => row?.iArray0,
            1 => row?.iArray1,
            2 => row?.iArray2,
            3 => row?.iArray3,
            4 => row?.iArray4,
            _ => row?.iArray5,
        };
        return list ?? [];
    }

    /// <summary>The row's float list <c>fArray0</c> (the only one), or a new empty list; never null.</summary>
    public static List<float> GetFloatList(PBSkillEffectInfo? row, int index)
    {
        if (index != 0)
        {
            Debug.LogError("index error");
            return [];
        }
        return row?.fArray0 ?? [];
    }

    /// <summary>The numbers 3·index to 3·index + 2 of the list as a vector, when the list holds them all.</summary>
    public static Vector3 GetVector3(IReadOnlyList<float>? list, int index, float defaultX, float defaultY, float defaultZ)
    {
        var first = 3L * Math.Max(index, 0);
        if (list == null || list.Count < first + 3)
            return new Vector3(defaultX, defaultY, defaultZ);
        var at = (int)first;
        return new Vector3(list[at], list[at + 1], list[at + 2]);
    }

    /// <summary>A vector of <c>vector3Values0</c> (array 0) or <c>vector3Values1</c> (array 1); any other array gives the default.</summary>
    public static Vector3 GetVector3(PBSkillEffectInfo? row, int arrayIndex, int index, Vector3 defaultValue) =>
        GetVector3(VectorList(row, arrayIndex), index, defaultValue.x, defaultValue.y, defaultValue.z);

    /// <summary>Every whole triple of the chosen vector list, in order, as a new list.</summary>
    public static List<Vector3> GetListVector3(PBSkillEffectInfo? row, int arrayIndex, Vector3 defaultValue)
    {
        var list = VectorList(row, arrayIndex);
        var vectors = new List<Vector3>();
        if (list == null)
            return vectors;
        for (var i = 0; i + 2 < list.Count; i += 3)
            vectors.Add(new Vector3(list[i], list[i + 1], list[i + 2]));
        return vectors;
    }

    /// <summary>
    /// The keyframe curve of the animation-curve row <paramref name="id"/>: one key per time, with the value and the
    /// tangents at the same position; none for a missing row or a row without times. A repeated time keeps its first key.
    /// The curve of a row is built at its first read and shared by every later one, so it is only to be evaluated.
    /// </summary>
    public static AnimationCurve? GetAnimationCurve(int id)
    {
        if (GameConfigManager.instance.GetISheetById<PBAnimationCurveInfo>(id) is not { time.Count: > 0 } row)
            return null;
        if (CurvesByRow.TryGetValue(row, out var built))
            return built;
        var curve = new AnimationCurve();
        for (var i = 0; i < row.time.Count; i++)
            curve.AddKey(new Keyframe(row.time[i], Get(row.value, i, 0f), Get(row.inTangent, i, 0f), Get(row.outTangent, i, 0f)));
        CurvesByRow.Add(row, curve);
        return curve;
    }

    internal static void ResetStatics() => CurvesByRow.Clear();

    private static List<float>? VectorList(PBSkillEffectInfo? row, int arrayIndex) => arrayIndex switch
    {
        0 => row?.vector3Values0,
        1 => row?.vector3Values1,
        _ => null,
    };

    private static T Get<T>(IReadOnlyList<T>? list, int index, T defaultValue)
    {
        var at = Math.Max(index, 0);
        return list != null && list.Count > at ? list[at] : defaultValue;
    }
}
