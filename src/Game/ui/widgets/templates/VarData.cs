using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace Corvane;

/// <summary>One named reference of a template: only the value field of <see cref="type"/> is meaningful.</summary>
public sealed class VarData
{
    public string name = string.Empty;
    public VarType type;
    public VarType lastType;
    public SceneObject? objValue;
    public Transform? tranValue;
    public UiImage? imgValue;
    public UiLabel? uTxtValue;
    public RichLabel? txtValue;
    public UiButton? btnValue;
    public RichInputField? inputValue;
    public UiToggle? toggleValue;
    public UiSlider? sliderValue;

    /// <summary>The reference in the field of <see cref="type"/>; none for a type outside the kinds.</summary>
    public object? GetValue() => GetValue(type);

    /// <summary>The reference in the value field of a kind, whatever the entry's own kind; none outside the kinds.</summary>
    public object? GetValue(VarType kind) => kind switch
    {
        VarType.SceneObject => objValue,
        VarType.Transform => tranValue,
        VarType.Image => imgValue,
        VarType.UText => uTxtValue,
        VarType.Text => txtValue,
        VarType.Button => btnValue,
        VarType.InputField => inputValue,
        VarType.Toggle => toggleValue,
        VarType.Slider => sliderValue,
        _ => null,
    };

    /// <summary>Clears the field of the current kind, then takes the name, kind and matching reference of the other.</summary>
    public void Set(VarData newData)
    {
        ArgumentNullException.ThrowIfNull(newData);
        Assign(type, null);
        name = newData.name;
        type = newData.type;
        lastType = newData.type;
        Assign(type, newData.GetValue(type));
    }

    /// <summary>An entry of a kind holding a reference, as automatic binding makes it.</summary>
    internal static VarData Of(VarType kind, object reference)
    {
        var data = new VarData { type = kind, lastType = kind };
        data.Assign(kind, reference);
        return data;
    }

    private void Assign(VarType kind, object? reference)
    {
        switch (kind)
        {
            case VarType.SceneObject: objValue = reference as SceneObject; break;
            case VarType.Transform: tranValue = reference as Transform; break;
            case VarType.Image: imgValue = reference as UiImage; break;
            case VarType.UText: uTxtValue = reference as UiLabel; break;
            case VarType.Text: txtValue = reference as RichLabel; break;
            case VarType.Button: btnValue = reference as UiButton; break;
            case VarType.InputField: inputValue = reference as RichInputField; break;
            case VarType.Toggle: toggleValue = reference as UiToggle; break;
            case VarType.Slider: sliderValue = reference as UiSlider; break;
        }
    }
}
