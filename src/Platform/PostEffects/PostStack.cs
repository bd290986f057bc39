using Platform.Diagnostics;
using Platform.Rendering;

namespace Platform.PostEffects;

/// <summary>
/// The volume stack of one post layer. Each picture it blends the settings of the layer's active volumes, from the
/// lowest priority to the highest: every setting type starts from its defaults, and each switched-on setting of a
/// volume moves the parameters it overrides towards its own values by the volume's weight (numbers and colours in
/// proportion, switches once the weight is above zero). The blended settings that are enabled and change the picture
/// then draw in turn, each through its registered renderer, in the order their types were first met.
/// </summary>
internal sealed class PostStack
{
    private readonly List<PostVolume> _volumes = [];
    private readonly Dictionary<Type, StackEntry?> _entries = [];
    private readonly List<StackEntry> _blended = [];
    private readonly List<StackEntry> _drawn = [];
    private readonly PostEffectContext _context = new();
    private int _pass;

    /// <summary>Blends the volumes that apply to <paramref name="layer"/>; true when some blended setting draws.</summary>
    public bool Blend(PostLayer layer)
    {
        _pass++;
        _blended.Clear();
        _drawn.Clear();
        PostEffects.GetActiveVolumes(layer, _volumes);
        for (var i = _volumes.Count - 1; i >= 0; i--)
        {
            var volume = _volumes[i];
            var weight = Math.Clamp(volume.Weight, 0f, 1f);
            var settings = volume.AppliedProfile!.Settings;
            for (var s = 0; s < settings.Count; s++)
            {
                if (settings[s].Active && EntryOf(settings[s].GetType()) is { } entry)
                    Lerp(entry.Blended.Parameters, settings[s].Parameters, weight);
            }
        }
        _volumes.Clear();
        foreach (var entry in _blended)
        {
            if (entry.Renderer != null && entry.Blended.IsEnabledAndSupported(_context) && entry.Blended.ChangesPicture)
                _drawn.Add(entry);
        }
        return _drawn.Count > 0;
    }

    /// <summary>Draws the blended settings of the last <see cref="Blend"/> from <paramref name="source"/> to <paramref name="destination"/>.</summary>
    public void Draw(RenderTarget source, RenderTarget destination)
    {
        _context.Commands.Clear();
        if (_drawn.Count == 0)
        {
            GpuCommands.Copy(source, destination);
            return;
        }
        var current = source;
        for (var i = 0; i < _drawn.Count; i++)
        {
            var next = i == _drawn.Count - 1 ? destination : RenderTarget.GetTemporary(source.Width, source.Height);
            var entry = _drawn[i];
            _context.Source = current;
            _context.Destination = next;
            try
            {
                entry.Renderer!.Bind(entry.Blended);
                entry.Renderer.Render(_context);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
                GpuCommands.Copy(current, next);
            }
            if (current != source)
                RenderTarget.ReleaseTemporary(current);
            current = next;
        }
        _context.Source = null;
        _context.Destination = null;
    }

    /// <summary>The entry of a setting type, reset to the type's defaults at its first use in this blend.</summary>
    private StackEntry? EntryOf(Type type)
    {
        if (!_entries.TryGetValue(type, out var entry))
        {
            entry = StackEntry.For(type);
            _entries.Add(type, entry);
        }
        if (entry == null)
            return null;
        if (entry.Pass != _pass)
        {
            entry.Pass = _pass;
            Copy(entry.Defaults.Parameters, entry.Blended.Parameters);
            _blended.Add(entry);
        }
        return entry;
    }

    private static void Copy(object[] from, object[] to)
    {
        for (var i = 0; i < to.Length; i++)
        {
            switch (to[i])
            {
                case FloatParameter number:
                    var fromNumber = (FloatParameter)from[i];
                    (number.Value, number.Override) = (fromNumber.Value, fromNumber.Override);
                    break;
                case BoolParameter flag:
                    var fromFlag = (BoolParameter)from[i];
                    (flag.Value, flag.Override) = (fromFlag.Value, fromFlag.Override);
                    break;
                case ColorParameter colour:
                    var fromColour = (ColorParameter)from[i];
                    (colour.Value, colour.Override) = (fromColour.Value, fromColour.Override);
                    break;
            }
        }
    }

    private static void Lerp(object[] blended, object[] volume, float weight)
    {
        for (var i = 0; i < blended.Length; i++)
        {
            switch (volume[i])
            {
                case FloatParameter { Override: true } number:
                    var into = (FloatParameter)blended[i];
                    into.Value += (number.Value - into.Value) * weight;
                    into.Override = true;
                    break;
                case BoolParameter { Override: true } flag when weight > 0f:
                    var intoFlag = (BoolParameter)blended[i];
                    (intoFlag.Value, intoFlag.Override) = (flag.Value, true);
                    break;
                case ColorParameter { Override: true } colour:
                    var intoColour = (ColorParameter)blended[i];
                    var (a, b) = (intoColour.Value, colour.Value);
                    intoColour.Value = new Core.Rgba(a.R + (b.R - a.R) * weight, a.G + (b.G - a.G) * weight, a.B + (b.B - a.B) * weight, a.A + (b.A - a.A) * weight);
                    intoColour.Override = true;
                    break;
            }
        }
    }
}
