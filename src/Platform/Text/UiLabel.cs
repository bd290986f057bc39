using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Text;

/// <summary>
/// The UI text control: lays its text out in its rectangle with <see cref="Layout"/> when its mesh rebuilds and draws one
/// quad per character. Changing the text or a layout setting marks the vertices dirty. The text may be given as characters
/// (<see cref="SetText"/>): they are copied into a buffer the label keeps, and a string of them is made only when
/// <see cref="Text"/> is read.
/// </summary>
public class UiLabel : UiMaskableGraphic, IAuthoredFieldsWriter
{
    // Null while the text is only in the character buffer.
    [Authored]
    private string? _text = string.Empty;
    private char[] _characters = [];
    private int _characterCount;
    [Authored]
    private FontAsset? _font;
    [Authored]
    private int _fontSize = 14;
    [Authored]
    private TextAnchor _alignment;
    [Authored]
    private bool _supportRichText = true;
    [Authored]
    private float _lineSpacing = 1f;
    [Authored]
    private bool _horizontalOverflow;
    [Authored]
    private bool _verticalOverflow;
    [Authored]
    private bool _bestFit;
    [Authored]
    private int _minSize = 10;
    [Authored]
    private int _maxSize = 40;
    [Authored]
    private bool _alignByGeometry;

    private readonly TextSettings _settings = new();
    private TextLayout? _measure;
    // What the last layout depended on beyond the dirtying setters and the rectangle: the canvas scale; and whether
    // every drawn vertex took the label's colour (no colour markup could have coloured it otherwise).
    private float _laidScale;
    private bool _laidInOneColour;

    public string Text
    {
        get => _text ??= new string(_characters, 0, _characterCount);
        set
        {
            value ??= string.Empty;
            if (TextCharacters.SequenceEqual(value))
            {
                _text ??= value;
                return;
            }
            _text = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The text's characters without making a string of them; valid until the text changes.</summary>
    public ReadOnlySpan<char> TextCharacters => _text is null ? _characters.AsSpan(0, _characterCount) : _text;

    /// <summary>
    /// Shows <paramref name="characters"/> as the text, copied into the label's own buffer, so that a text that changes
    /// often (a counter) makes no string. The same characters as now mark nothing dirty.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (TextCharacters.SequenceEqual(characters))
            return;
        if (_characters.Length < characters.Length)
            _characters = new char[Math.Max(TextLayout.ReservedCharacters, (int)BitOperations.RoundUpToPowerOf2((uint)characters.Length))];
        characters.CopyTo(_characters);
        _characterCount = characters.Length;
        _text = null;
        SetVerticesDirty();
    }

    // A copy of the label takes its text as the string field.
    void IAuthoredFieldsWriter.WriteAuthoredFields() => _ = Text;

    public FontAsset? Font
    {
        get => _font;
        set
        {
            _font = value;
            SetVerticesDirty();
        }
    }

    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public bool SupportRichText
    {
        get => _supportRichText;
        set => Set(ref _supportRichText, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>True lets lines run past the width; false wraps them.</summary>
    public bool HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    /// <summary>True lets lines run past the height; false drops the lines that do not fit.</summary>
    public bool VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    public int MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, value);
    }

    public int MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, value);
    }

    public bool AlignByGeometry
    {
        get => _alignByGeometry;
        set => Set(ref _alignByGeometry, value);
    }

    /// <summary>Accepted for compatibility; procedural fonts never rebuild.</summary>
    public bool IgnoreFontRebuilt { get; set; }

    /// <summary>The canvas scale: text is laid out at the pixels it is drawn at.</summary>
    public float PixelsPerUnit => UiCanvas.PixelsPerUnitBelow(UiCanvas.InParent(Transform));

    /// <summary>The layout of the last mesh rebuild.</summary>
    public TextLayout Layout { get; } = new();

    public override float PreferredWidth => Measure.GetPreferredWidth(TextCharacters, ReusedSettings(Vector2.Zero));

    public override float PreferredHeight => Measure.GetPreferredHeight(TextCharacters, ReusedSettings(new Vector2(Rect.Rect.Width * PixelsPerUnit, 0f)));

    private TextLayout Measure => _measure ??= new TextLayout();

    /// <summary>The settings this label lays its text out with in a rectangle of <paramref name="extents"/> pixels.</summary>
    public TextSettings GetGenerationSettings(Vector2 extents) => FillGenerationSettings(new TextSettings(), extents);

    /// <summary>The label's own settings, refilled for each layout so that rebuilding the mesh allocates nothing.</summary>
    private TextSettings ReusedSettings(Vector2 extents) => FillGenerationSettings(_settings, extents);

    private TextSettings FillGenerationSettings(TextSettings settings, Vector2 extents)
    {
        settings.Font = _font;
        settings.FontSize = _fontSize;
        settings.LineSpacing = _lineSpacing;
        settings.RichText = _supportRichText;
        settings.Alignment = _alignment;
        settings.Pivot = Rect.Pivot;
        settings.GenerationExtents = extents;
        settings.ScaleFactor = PixelsPerUnit;
        settings.HorizontalOverflow = _horizontalOverflow;
        settings.VerticalOverflow = _verticalOverflow;
        settings.BestFit = _bestFit;
        settings.MinSize = _minSize;
        settings.MaxSize = _maxSize;
        settings.Color = Color;
        settings.AlignByGeometry = _alignByGeometry;
        settings.CharacterSpacing = CharacterSpacingPixels;
        return settings;
    }

    /// <summary>The most characters a label is given room for ahead of its first build: four vertices each, and one for the caret, fill a power of two.</summary>
    public const int MostReservedCharacters = 31;

    /// <summary>Extra room after each drawn character, in pixels.</summary>
    private protected virtual float CharacterSpacingPixels => 0f;

    /// <summary>
    /// Makes ahead of the label's first build the room that a first text shorter than
    /// <see cref="TextLayout.ReservedCharacters"/> characters takes in its layout and its surface, so that a label made
    /// ahead of its showing (a heads-up number) builds a short text without allocating. Nothing drawn changes.
    /// </summary>
    public override void ReserveGeometryRoom() => ReserveCharacterRoom(TextLayout.ReservedCharacters - 1);

    /// <summary>
    /// Makes ahead of the label's first build the room of as many characters as its rectangle holds at its font size,
    /// from a short text's up to <see cref="MostReservedCharacters"/>, so that a label whose text is set at its showing
    /// (a panel copied before it opens) builds its first text without allocating. Nothing drawn changes.
    /// </summary>
    public override void ReserveRoomForUnknownContent() => ReserveCharacterRoom(CharactersTheRectangleHolds());

    private void ReserveCharacterRoom(int characters)
    {
        Layout.ReserveRoom(characters);
        Surface.Vertices.Reserve(4 * characters, 4 * TextLayout.ReservedCharacters);
        Surface.Indices.Reserve(6 * characters, 6 * TextLayout.ReservedCharacters);
    }

    // Lines of one font size each, of characters half the font size wide (Latin letters; a CJK character takes two),
    // bounded so that a wide label does not hold room it seldom fills.
    private int CharactersTheRectangleHolds()
    {
        var rect = Rect.Rect;
        if (_fontSize <= 0 || !(rect.Width > 0f) || !(rect.Height > 0f))
            return TextLayout.ReservedCharacters - 1;
        var lines = Math.Max(1f, MathF.Floor(rect.Height / _fontSize));
        var perLine = MathF.Floor(2f * rect.Width / _fontSize);
        return (int)Math.Clamp(lines * perLine, TextLayout.ReservedCharacters - 1, MostReservedCharacters);
    }

    /// <summary>Lays the text out in the rectangle and adds one quad per character, without the caret.</summary>
    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
        var scale = PixelsPerUnit;
        var size = Rect.Rect;
        var text = TextCharacters;
        var laid = Layout.Populate(text, ReusedSettings(new Vector2(size.Width, size.Height) * scale));
        _laidScale = scale;
        _laidInOneColour = laid && !(_supportRichText && text.Contains('<'));
        // The drawn quads go to the surface next: it grows like the layout, so a longer text seldom needs more room.
        Surface.Vertices.Reserve(4 * text.Length, 4 * TextLayout.ReservedCharacters);
        Surface.Indices.Reserve(6 * text.Length, 6 * TextLayout.ReservedCharacters);
        // Both the layout and the rectangle have their origin at the pivot.
        var vertices = Layout.Vertices;
        for (var quad = 0; quad + 4 < vertices.Count; quad += 4)
        {
            var start = mesh.CurrentVertCount;
            for (var corner = 0; corner < 4; corner++)
            {
                var vertex = vertices[quad + corner];
                vertex.Position /= scale;
                mesh.AddVert(vertex);
            }
            mesh.AddTriangle(start, start + 1, start + 2);
            mesh.AddTriangle(start + 2, start + 3, start);
        }
    }

    // A destroyed font lays nothing out.
    private bool FontLost => !ReferenceEquals(_font, null) && _font == null;

    /// <summary>
    /// Re-tints the plain label's quads when its layout still holds: every drawn vertex has the label's colour, and the
    /// mesh is the layout's own (no subclass's additions, no mesh modifier, no mesh set over it), laid out with the same
    /// font at today's scale.
    /// </summary>
    private protected override bool Recolour(float pixelsPerUnit)
    {
        if (GetType() != typeof(UiLabel) || !_laidInOneColour || !Surface.HoldsBuild || FontLost || _laidScale != pixelsPerUnit
            || GetComponent<IUiMeshModifier>() != null)
            return false;
        Surface.TintOnRead(Color.ToRgba32());
        return true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
