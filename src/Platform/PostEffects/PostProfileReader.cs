/*
 * Turns the JSON bytes of a post profile into a PostProfile, called through the asset reader once
 * PostEffects.RegisterReader has run. Read checks the document as a whole, then ReadSetting builds
 * one setting per list entry through PostEffects.CreateSetting, and TrySetField finds each
 * parameter by reflection. A bad document gives null, while a bad entry costs only itself. A
 * setting type must be registered before Read runs, or its entries are dropped.
 */
using System.Reflection;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.PostEffects;

/// <summary>
/// Reads "postprofile" files: a list of settings, each naming its registered type and the parameters it sets as
/// <c>{"Value": …, "Override": …}</c>. A setting of an unknown type, a repeated type or a malformed field is logged and left out.
/// </summary>
internal static class PostProfileReader
{
    private const int MaxSettings = 256;

    public static EngineObject? Read(AssetReadContext context, byte[] bytes)
    {
        using var document = AssetJson.Parse(bytes, context.Origin);
        if (document is null)
            return null;
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !AssetJson.TryArray(root, "settings", context.Origin, out var settings))
        {
            EngineLog.Error($"{context.Origin}: a post profile needs a \"settings\" list");
            return null;
        }
        // The limit is checked before any setting is built: 256 entries pass, 257 reject the whole
        // file.
        if (settings.GetArrayLength() > MaxSettings)
        {
            EngineLog.Error($"{context.Origin}: a post profile holds at most {MaxSettings} settings");
            return null;
        }
        var profile = new PostProfile(context.ShortName);
        var index = 0;
        foreach (var element in settings.EnumerateArray())
        {
            // The index also counts entries that are left out, so messages give the zero-based
            // place in the list.
            var where = $"{context.Origin}: setting {index++}";
            var setting = ReadSetting(element, where);
            if (setting is null)
                continue;
            // PostProfile.Add throws on a repeated type, so Has is asked first and the earlier
            // entry wins, even if one used the full type name and the other the short one.
            if (profile.Has(setting.GetType()))
                EngineLog.Error($"{where}: a second {setting.GetType().Name} is left out");
            else
                profile.Add(setting);
        }
        return profile;
    }

    private static PostEffectSetting? ReadSetting(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: not an object; left out");
            return null;
        }
        var typeName = AssetJson.String(element, "type", where);
        var setting = string.IsNullOrEmpty(typeName) ? null : PostEffects.CreateSetting(typeName);
        if (setting is null)
        {
            EngineLog.Error($"{where}: unknown setting type \"{typeName}\"; left out");
            return null;
        }
        // Without fields the setting keeps its defaults, and as Enabled starts false, it is added
        // but switched off.
        if (!AssetJson.TryMember(element, "fields", out var fields))
            return setting;
        if (fields.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: \"fields\" is not an object; left out");
            return null;
        }
        foreach (var field in AssetJson.Members(fields))
        {
            // One bad field discards the new setting, so values already written to it never reach
            // the profile.
            if (!TrySetField(setting, field, where))
                return null;
        }
        return setting;
    }

    private static bool TrySetField(PostEffectSetting setting, AssetMember field, string where)
    {
        // The match is case-sensitive, and an unknown name gives null, which fits no typed arm
        // below. Enabled can be set this way; Active is a plain bool and is refused.
        var parameter = setting.GetType().GetProperty(field.Name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(setting);
        var value = field.Value;
        // A number must be finite as a float: 1e99 reads as infinity and is refused.
        var ok = value.ValueKind == JsonValueKind.Object && AssetJson.TryMember(value, "Value", out var raw) && parameter switch
        {
            BoolParameter flag when raw.ValueKind is JsonValueKind.True or JsonValueKind.False => Set(flag, raw.GetBoolean(), value),
            FloatParameter number when raw.ValueKind == JsonValueKind.Number && float.IsFinite(raw.GetSingle()) => Set(number, raw.GetSingle(), value),
            ColorParameter colour when AuthoredValueReader.TryReadColor(raw, out var rgba) => Set(colour, rgba, value),
            _ => false,
        };
        if (!ok)
            EngineLog.Error($"{where}: field \"{field.Name}\" is not a parameter of {setting.GetType().Name} with a fitting value; setting left out");
        return ok;
    }

    /// <summary>
    /// The constant true lets the assignment serve as the result of a switch arm.
    /// </summary>
    private static bool Set(BoolParameter parameter, bool value, JsonElement field)
    {
        parameter.Value = value;
        parameter.Override = AssetJson.Bool(field, "Override", true);
        return true;
    }

    private static bool Set(FloatParameter parameter, float value, JsonElement field)
    {
        parameter.Value = value;
        parameter.Override = AssetJson.Bool(field, "Override", true);
        return true;
    }

    private static bool Set(ColorParameter parameter, Rgba value, JsonElement field)
    {
        parameter.Value = value;
        parameter.Override = AssetJson.Bool(field, "Override", true);
        return true;
    }
}
