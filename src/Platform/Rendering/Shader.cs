using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A shader declaration: its name, the family that tells the backend how to draw it, and the defaults of the
/// properties it declares. Shader names nobody declared take their family from the project's patterns, else "lit".
/// </summary>
public sealed class Shader : Asset
{
    public const string DefaultFamily = "lit";

    /// <summary>The see-through afterimage: "_RayColor" at the opacity "_Alpha".</summary>
    public const string GhostFamily = "xray";

    private static readonly HashSet<string> KnownFamilies = new(StringComparer.Ordinal)
    {
        "unlit", "lit", "lit-character", "transparent-scene", "ui", "ui-gray", "ui-colorlerp", "ui-maskhole", "ui-rectmask",
        "sprite", "particle", "line", "skybox", "icon-render", "bloom", "radial-blur", "screen-dark", "copy", GhostFamily,
    };

    private static readonly (string Name, string Family)[] BuiltInNames =
    [
        ("Default/Lit", "lit"), ("Default/Unlit", "unlit"), ("Default/UI", "ui"), ("Default/Sprite", "sprite"),
        ("Default/Particle", "particle"), ("Default/Line", "line"),
    ];

    private static readonly List<Shader> Loaded = [];
    private static Shader[]? _builtIns;

    private readonly Dictionary<string, PropertyValue> _properties;

    // The same defaults by property id, so that drawing looks them up without the names.
    private readonly Dictionary<int, PropertyValue> _defaultsById = [];

    internal Shader(string name, string family, Dictionary<string, PropertyValue> properties)
        : base(name)
    {
        Family = family;
        _properties = properties;
        foreach (var (property, value) in properties)
            _defaultsById[ShaderProperty.Id(property)] = value;
    }

    /// <summary>How the backend draws materials of this shader.</summary>
    public string Family { get; }

    public bool IsSupported => KnownFamilies.Contains(Family);

    /// <summary>The declared properties with their defaults.</summary>
    public IReadOnlyDictionary<string, PropertyValue> Properties => _properties;

    /// <summary>A loaded shader asset or a built-in one by name; null when neither is known.</summary>
    public static Shader? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        for (var i = Loaded.Count - 1; i >= 0; i--)
        {
            var shader = Loaded[i];
            if (shader == null)
                Loaded.RemoveAt(i);
            else if (shader.Name == name)
                return shader;
        }
        foreach (var builtIn in BuiltIns())
        {
            if (builtIn.Name == name)
                return builtIn;
        }
        return null;
    }

    /// <summary>The shader of that name, or an undeclared one whose family comes from the project's patterns.</summary>
    internal static Shader FindOrDescribe(string name) => Find(name) ?? new Shader(name, FamilyOf(name), []);

    /// <summary>The family the project's shader patterns give a name ("Custom/UI/*" matches by prefix); "lit" when none matches.</summary>
    internal static string FamilyOf(string name)
    {
        foreach (var (pattern, family) in ProjectSettings.ShaderFamilies)
        {
            var matches = pattern.EndsWith('*')
                ? name.StartsWith(pattern.AsSpan(0, pattern.Length - 1), StringComparison.Ordinal)
                : string.Equals(name, pattern, StringComparison.Ordinal);
            if (matches)
                return family;
        }
        return DefaultFamily;
    }

    internal static void AddLoaded(Shader shader) => Loaded.Add(shader);

    internal static void Reset()
    {
        Loaded.Clear();
        _builtIns = null;
    }

    internal bool TryGetDefault(int id, out PropertyValue value)
    {
        if (_defaultsById.Count != 0)
            return _defaultsById.TryGetValue(id, out value);
        value = default;
        return false;
    }

    public override EngineObject CopyAsset() => new Shader(Name, Family, new Dictionary<string, PropertyValue>(_properties));

    private static Shader[] BuiltIns() =>
        _builtIns ??= Array.ConvertAll(BuiltInNames, static entry => new Shader(entry.Name, entry.Family, []));
}
