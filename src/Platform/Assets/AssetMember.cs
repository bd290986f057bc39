using System.Text.Json;

namespace Platform.Assets;

/// <summary>A member of a JSON object with its name read into text once.</summary>
internal readonly record struct AssetMember(string Name, JsonElement Value);
