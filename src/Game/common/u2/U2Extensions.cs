using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.Web;

namespace U2;

/// <summary>
/// Small null-safe helpers used by the update machine, the file helpers and the networking code.
/// Members that touch scene objects are main-thread only; the rest may run on any thread.
/// </summary>
public static class U2Extensions
{
    private const int CopyBufferSize = 2048;

    public static bool IsNullOrEmpty(this string? str) => string.IsNullOrEmpty(str);

    public static bool IsNullOrEmpty<T>(this T[]? array) => array is null || array.Length == 0;

    public static bool IsNullOrEmpty<T>(this IList<T>? list) => list is null || list.Count == 0;

    public static bool IsNullOrEmpty<TKey, TValue>(this IDictionary<TKey, TValue>? dic) => dic is null || dic.Count == 0;

    public static int GetCount<T>(this T[]? array) => array?.Length ?? 0;

    public static int GetCount<T>(this IList<T>? list) => list?.Count ?? 0;

    public static T? GetValue<T>(this IList<T>? list, int idx) =>
        list is null || (uint)idx >= (uint)list.Count ? default : list[idx];

    /// <summary>Element <paramref name="idx"/>, or the default. Arrays have an instance GetValue, so call this one by its class name.</summary>
    public static T? GetValue<T>(this T[]? arr, int idx) =>
        arr is null || (uint)idx >= (uint)arr.Length ? default : arr[idx];

    /// <summary>Element <paramref name="idx"/> of untyped values cast to T; a value of another type fails with a cast error.</summary>
    public static T? GetValue<T>(this object?[]? arr, int idx) =>
        arr is null || (uint)idx >= (uint)arr.Length ? default : (T?)arr[idx];

    /// <summary>The elements from <paramref name="startIdx"/> up to, not including, <paramref name="endIdx"/>, clipped to the length; null for an empty range.</summary>
    public static T[]? GetArray<T>(this T[]? array, int startIdx, int endIdx)
    {
        if (array is null || array.Length == 0 || startIdx >= array.Length)
            return null;
        var start = Math.Max(startIdx, 0);
        var end = Math.Min(endIdx, array.Length);
        return end <= start ? null : array[start..end];
    }

    public static T? Find<T>(this T[]? array, Predicate<T> match)
    {
        var index = array.FindIndex(match);
        return index < 0 ? default : array![index];
    }

    public static int FindIndex<T>(this T[]? array, Predicate<T> match) =>
        array is null ? -1 : Array.FindIndex(array, match);

    public static TValue? Find<TKey, TValue>(this IDictionary<TKey, TValue>? dic, Predicate<TValue> match)
    {
        if (dic is null)
            return default;
        foreach (var entry in dic)
        {
            if (match(entry.Value))
                return entry.Value;
        }

        return default;
    }

    public static TKey? FindKey<TKey, TValue>(this IDictionary<TKey, TValue>? dic, Predicate<TValue> match)
    {
        if (dic is null)
            return default;
        foreach (var entry in dic)
        {
            if (match(entry.Value))
                return entry.Key;
        }

        return default;
    }

    /// <summary>Whether some piece equals <paramref name="obj"/> by the piece's own equality; pieces must not be null.</summary>
    public static bool Contains<T>(this T obj, params T[] pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece!.Equals(obj))
                return true;
        }

        return false;
    }

    public static bool Add_Deduplicate<T>(this IList<T> list, T value)
    {
        if (list.Contains(value))
            return false;
        list.Add(value);
        return true;
    }

    public static void AddRange_Deduplicate<T>(this IList<T> list, IEnumerable<T> collection)
    {
        foreach (var value in collection)
            list.Add_Deduplicate(value);
    }

    public static List<T> Deduplicate<T>(this IList<T> list)
    {
        var distinct = new List<T>(list.Count);
        foreach (var value in list)
            distinct.Add_Deduplicate(value);
        return distinct;
    }

    public static void ForeachDo<T>(this T[]? array, Action<int, T>? callback)
    {
        if (array is null || callback is null)
            return;
        for (var i = 0; i < array.Length; i++)
            callback(i, array[i]);
    }

    public static void ForeachDo<T>(this IList<T>? list, Action<int, T>? callback)
    {
        if (list is null || callback is null)
            return;
        for (var i = 0; i < list.Count; i++)
            callback(i, list[i]);
    }

    public static void SafeAdd<TKey, TValue>(this IDictionary<TKey, TValue> dic, TKey key, TValue value) => dic[key] = value;

    public static void SafeClear<T>(this IList<T>? list) => list?.Clear();

    /// <summary>Shuffles in place with the engine's random generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var i = EngineRandom.Range(0, n);
            (list[i], list[n - 1]) = (list[n - 1], list[i]);
        }
    }

    public static int ToInt<T>(this T e) where T : struct, Enum => Convert.ToInt32(e, CultureInfo.InvariantCulture);

    public static string[] ToStringArray(this object? obj) => obj switch
    {
        string text => [text],
        string[] texts => texts,
        _ => [],
    };

    /// <summary>The elements' texts joined by the delimiter; "NULL" for a null array. Elements must not be null.</summary>
    public static string ToArrayString<T>(this T[]? arr, string delimiter)
    {
        if (arr is null)
            return "NULL";
        var builder = new StringBuilder();
        for (var i = 0; i < arr.Length; i++)
        {
            if (i > 0)
                builder.Append(delimiter);
            builder.Append(arr[i]!.ToString());
        }

        return builder.ToString();
    }

    public static string GetString<TKey, TValue>(this IDictionary<TKey, TValue>? dic)
    {
        if (dic is null || dic.Count == 0)
            return string.Empty;
        var builder = new StringBuilder();
        foreach (var entry in dic)
            builder.AppendFormat(CultureInfo.InvariantCulture, "<color=#FF33FF>{0}</color>:<color=#FFFFFF>{1}</color> ", entry.Key, entry.Value);
        return builder.ToString();
    }

    public static string? DeleteString(this string? str, string? delStr) =>
        string.IsNullOrEmpty(str) || string.IsNullOrEmpty(delStr) ? str : str.Replace(delStr, string.Empty, StringComparison.Ordinal);

    public static void PrintStrings(this IList<string>? arr)
    {
        if (arr is null || arr.Count == 0)
        {
            Debug.Log("strings is empty");
            return;
        }

        var builder = new StringBuilder();
        foreach (var text in arr)
            builder.Append(text).Append(" | ");
        Debug.LogFormat("strings = {0}", builder.ToString());
    }

    /// <summary>Copies through a 2048-byte buffer until a read returns nothing. Streams have an instance CopyTo, so call this one by its class name.</summary>
    public static long CopyTo(this Stream source, Stream destination)
    {
        var buffer = new byte[CopyBufferSize];
        long total = 0;
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            destination.Write(buffer, 0, read);
            total += read;
        }

        return total;
    }

    public static JsonObject ToJson<TValue>(this IDictionary<string, TValue>? dic)
    {
        var json = new JsonObject();
        if (dic is null)
            return json;
        foreach (var entry in dic)
            json[entry.Key] = JsonSerializer.SerializeToNode(entry.Value);
        return json;
    }

    public static string ToJsonString<TValue>(this IDictionary<string, TValue>? dic) => dic.ToJson().ToJsonString();

    public static bool IsNull(this JsonObject? obj, string key) =>
        obj is not null && obj.TryGetPropertyValue(key, out var value) && value is null;

    public static string GetString(this JsonObject? obj, string key, string defaultVal)
    {
        var text = Member(obj, key)?.ToString();
        return string.IsNullOrEmpty(text) ? defaultVal : text;
    }

    public static long GetLong(this JsonObject? obj, string key, long defaultVal) =>
        Member(obj, key) is { } node ? Convert.ToInt64(NumberSource(node), CultureInfo.InvariantCulture) : defaultVal;

    public static int GetInt(this JsonObject? obj, string key, int defaultVal) =>
        Member(obj, key) is { } node ? Convert.ToInt32(NumberSource(node), CultureInfo.InvariantCulture) : defaultVal;

    public static float GetFloat(this JsonObject? obj, string key, float defaultVal) =>
        Member(obj, key) is { } node ? Convert.ToSingle(NumberSource(node), CultureInfo.InvariantCulture) : defaultVal;

    public static double GetDouble(this JsonObject? obj, string key, double defaultVal) =>
        Member(obj, key) is { } node ? Convert.ToDouble(NumberSource(node), CultureInfo.InvariantCulture) : defaultVal;

    /// <summary>The member's boolean; the object must not be null and the value must be a boolean.</summary>
    public static bool GetBool(this JsonObject obj, string key, bool defaultValue)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Member(obj, key) is { } node ? node.GetValue<bool>() : defaultValue;
    }

    /// <summary>The nested object; a missing or null member is filled with a new empty object, stored under the key.</summary>
    public static JsonObject GetJson(this JsonObject? obj, string key)
    {
        if (obj is null)
        {
            Debug.LogError("GetJson on null!!");
            return new JsonObject();
        }

        return Nested(obj, key, static () => new JsonObject(), static node => node.AsObject());
    }

    /// <summary>The nested array; a missing or null member is filled with a new empty array. The object must not be null.</summary>
    public static JsonArray GetArray(this JsonObject obj, string key)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return Nested(obj, key, static () => new JsonArray(), static node => node.AsArray());
    }

    /// <summary>The nested array converted element by element; empty when the object is null or any element does not convert.</summary>
    public static T[] GetArray<T>(this JsonObject? obj, string key)
    {
        if (obj is null)
            return [];
        try
        {
            var array = obj.GetArray(key);
            var result = new T[array.Count];
            for (var i = 0; i < result.Length; i++)
                result[i] = array[i]!.GetValue<T>();
            return result;
        }
        catch (Exception)
        {
            return [];
        }
    }

    /// <summary>A request that exists, is done, and met neither an HTTP error nor a network error.</summary>
    public static bool IsSuccessed(this WebRequest? request) => request is not null && request.IsSuccess;

    public static bool IsSelfNull(this SceneComponent? component) => component == null;

    /// <summary>Asks the engine to call the named method after <paramref name="time"/> seconds, when the component is alive.</summary>
    public static bool SafeInvoke(this ScriptComponent? component, string methodName, float time)
    {
        if (component == null)
            return false;
        component.CallLater(methodName, time);
        return true;
    }

    public static Transform? GetChild(this Transform? root, string name) => root == null ? null : root.Find(name);

    public static SceneObject? GetChild(this SceneObject? root, string name)
    {
        var child = root == null ? null : root.Transform.Find(name);
        return child == null ? null : child.SceneObject;
    }

    /// <summary>Destroys every direct child; all are collected first, then destroyed.</summary>
    public static void DestroyAllChildren(this Transform? root)
    {
        if (root == null)
            return;
        var children = new SceneObject[root.ChildCount];
        for (var i = 0; i < children.Length; i++)
            children[i] = root.GetChild(i).SceneObject;
        foreach (var child in children)
            SceneObject.Destroy(child);
    }

    public static void DestroyAllChildren(this SceneObject? root)
    {
        if (root != null)
            root.Transform.DestroyAllChildren();
    }

    public static void SetChildsActive(this Transform? root, bool b)
    {
        if (root == null)
            return;
        for (var i = 0; i < root.ChildCount; i++)
            root.GetChild(i).SceneObject.SetActive(b);
    }

    public static void SetChildsActive(this SceneObject? root, bool b)
    {
        if (root != null)
            root.Transform.SetChildsActive(b);
    }

    /// <summary>Sets the image colour's alpha, keeping red, green and blue.</summary>
    public static void SetAlpha(this UiImage image, float alpha) => image.Color = image.Color with { A = alpha };

    /// <summary>The canvas position of a viewport point: its offset from the centre scaled by the canvas rectangle's size.</summary>
    public static Vector3 ViewportToCanvasPosition(this UiCanvas canvas, Vector3 viewportPosition)
    {
        var size = ((UiRect)canvas.Transform).Rect;
        return new Vector3((viewportPosition.X - 0.5f) * size.Width, (viewportPosition.Y - 0.5f) * size.Height, 0f);
    }

    public static Vector3 ScreenToCanvasPosition(this UiCanvas canvas, Vector3 screenPosition) =>
        canvas.ViewportToCanvasPosition(new Vector3(screenPosition.X / ScreenInfo.Width, screenPosition.Y / ScreenInfo.Height, 0f));

    /// <summary>The canvas position of a world point as the camera sees it; the main camera when none is given.</summary>
    public static Vector3 WorldToCanvasPosition(this UiCanvas canvas, Vector3 worldPosition, Camera? camera = null) =>
        canvas.ViewportToCanvasPosition((camera ?? Camera.Main!).WorldToViewportPoint(worldPosition));

    private static JsonNode? Member(JsonObject? obj, string key) =>
        obj is not null && obj.TryGetPropertyValue(key, out var value) ? value : null;

    // What the standard numeric conversions start from: integers exactly, other numbers as doubles, texts and booleans as themselves.
    private static object NumberSource(JsonNode node)
    {
        switch (node.GetValueKind())
        {
            case JsonValueKind.Number:
                var text = node.ToJsonString();
                return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
                    ? (object)whole
                    : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            case JsonValueKind.String:
                return node.GetValue<string>();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                throw new InvalidCastException($"a JSON {node.GetValueKind()} is no number");
        }
    }

    private static T Nested<T>(JsonObject obj, string key, Func<T> create, Func<JsonNode, T> cast) where T : JsonNode
    {
        if (!obj.TryGetPropertyValue(key, out var value) || value is null)
        {
            var created = create();
            obj[key] = created;
            return created;
        }

        try
        {
            return cast(value);
        }
        catch (InvalidOperationException castError)
        {
            Debug.LogError(castError.Message);
            Debug.LogError("'" + key + "' is type of: " + value.GetType().Name);
            Debug.LogError(value.ToJsonString());
            return create();
        }
    }
}
