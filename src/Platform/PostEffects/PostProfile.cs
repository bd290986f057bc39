using Platform.Assets;
using Platform.Core;

namespace Platform.PostEffects;

/// <summary>A set of post-effect settings, at most one of each type, that volumes apply.</summary>
public sealed class PostProfile : Asset
{
    private readonly List<PostEffectSetting> _settings = [];

    public PostProfile(string name)
        : base(name)
    {
    }

    public IReadOnlyList<PostEffectSetting> Settings => _settings;

    public bool TryGetSetting<T>(out T setting) where T : PostEffectSetting
    {
        foreach (var candidate in _settings)
        {
            if (candidate is T match)
            {
                setting = match;
                return true;
            }
        }
        setting = null!;
        return false;
    }

    public T? GetSetting<T>() where T : PostEffectSetting => TryGetSetting<T>(out var setting) ? setting : null;

    /// <summary>Adds an enabled setting of the type; a second setting of one type is a programming error.</summary>
    public T AddSetting<T>() where T : PostEffectSetting, new()
    {
        var setting = new T();
        setting.Enabled.Value = true;
        setting.Enabled.Override = true;
        Add(setting);
        return setting;
    }

    public override EngineObject CopyAsset()
    {
        var copy = new PostProfile(Name);
        copy._settings.AddRange(_settings);
        return copy;
    }

    internal bool Has(Type type) => _settings.Exists(setting => setting.GetType() == type);

    internal void Add(PostEffectSetting setting)
    {
        if (Has(setting.GetType()))
            throw new InvalidOperationException($"profile {Name} already has a {setting.GetType().Name}");
        _settings.Add(setting);
    }
}
