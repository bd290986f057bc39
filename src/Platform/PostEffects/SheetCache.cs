using Platform.Rendering;

namespace Platform.PostEffects;

/// <summary>One property sheet per shader, made on first use and kept.</summary>
public sealed class SheetCache
{
    private readonly Dictionary<Shader, PropertySheet> _sheets = [];

    public PropertySheet Get(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (!_sheets.TryGetValue(shader, out var sheet))
        {
            sheet = new PropertySheet(shader);
            _sheets.Add(shader, sheet);
        }
        return sheet;
    }
}
