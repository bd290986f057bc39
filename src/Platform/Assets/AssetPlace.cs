namespace Platform.Assets;

/// <summary>
/// Where something sits in a file, for messages: a text, a value's place, or a step below another place. Steps are
/// joined into text only when a message names them, so that files read without fault build no text for their places.
/// </summary>
public readonly struct AssetPlace
{
    // A string, a boxed ValuePlace or a PlaceStep.
    private readonly object? _place;

    private AssetPlace(object place) => _place = place;

    public static implicit operator AssetPlace(string where) => new(where);

    internal static AssetPlace Of(ValuePlace place) => new(place);

    /// <summary>The place followed by the label, the index and the end, as in ", child 2" or ".tasks[2]".</summary>
    public AssetPlace Indexed(string label, int index, string end = "") => new(new PlaceStep(this, label, index, end));

    /// <summary>The place followed by the name in quotes, as in " \"Button\"".</summary>
    public AssetPlace Named(string name) => new(new PlaceStep(this, " \"", name, "\""));

    /// <summary>The place followed by the type name in brackets, as in " (Platform.UI.UiImage)".</summary>
    public AssetPlace Typed(string typeName) => new(new PlaceStep(this, " (", typeName, ")"));

    /// <summary>The place followed by a fixed text.</summary>
    public AssetPlace Then(string text) => new(new PlaceStep(this, text, string.Empty, string.Empty));

    public override string ToString() => _place?.ToString() ?? string.Empty;
}
