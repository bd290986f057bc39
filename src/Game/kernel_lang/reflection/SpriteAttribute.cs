namespace Kernel.Lang.Attribute;

/// <summary>Every name of the value is a sprite of a known atlas: "atlas/sprite", or a sprite of <see cref="specificAtlas"/>.</summary>
public sealed class SpriteAttribute : ResValidateAttribute
{
    public bool ignorEmpty { get; set; }

    public string specificAtlas { get; set; } = string.Empty;

    public object? lastKey { get; private set; }

    public override string LastErrorStr() => lastKey is string key ? "找不到 Sprite " + key : "必须是字符串";

    public override bool Validate(object? value, string? path) => ValidateUtils.CheckElements(value, element =>
    {
        lastKey = element;
        if (element is not string name)
            return false;
        if (name.Length == 0 && ignorEmpty)
            return true;
        if (specificAtlas.Length > 0)
            return ValidateUtils.SpriteExist(specificAtlas, name);
        var parts = name.Split('/');
        return parts.Length == 2 && ValidateUtils.SpriteExist(parts[0], parts[1]);
    });

    /// <summary>Strikes every sprite the value names off the atlas map.</summary>
    public bool Find(object? value, string? path) => ValidateUtils.CheckElements(value, element =>
    {
        if (element is not string name || (name.Length == 0 && ignorEmpty))
            return true;
        if (specificAtlas.Length > 0)
        {
            ValidateUtils.RemoveSpriteIfExist(specificAtlas, name);
            return true;
        }

        var parts = name.Split('/');
        if (parts.Length == 2)
            ValidateUtils.RemoveSpriteIfExist(parts[0], parts[1]);
        return true;
    });
}
