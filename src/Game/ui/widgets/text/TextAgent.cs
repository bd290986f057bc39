using Platform.Core;
using Platform.Text;

namespace Corvane;

/// <summary>One access point to the text, colour and transparency of a label, whichever of the two label kinds its object carries.</summary>
public sealed class TextAgent : BaseUIComponent
{
    private RichLabel? richLabel;
    private UiLabel? plainLabel;
    private bool hasRichLabel;

    public string text
    {
        get => hasRichLabel ? richLabel?.Text ?? "" : plainLabel?.Text ?? "";
        set
        {
            if (Target is { } label)
                label.Text = value;
        }
    }

    public Rgba color
    {
        get => (hasRichLabel ? richLabel?.Color : plainLabel?.Color) ?? default;
        set
        {
            if (Target is { } label)
                label.Color = value;
        }
    }

    /// <summary>The colour's alpha; writing it keeps the chosen label's red, green and blue.</summary>
    public float Alpha
    {
        get => color.A;
        set
        {
            if (Target is { } label)
                label.Color = label.Color with { A = value };
        }
    }

    private UiLabel? Target => hasRichLabel && richLabel != null ? richLabel : plainLabel != null ? plainLabel : null;

    public override void OnCreated()
    {
        richLabel = SceneObject.GetComponent<RichLabel>();
        plainLabel = SceneObject.GetComponent<UiLabel>();
        hasRichLabel = richLabel != null;
    }
}
