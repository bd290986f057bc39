using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace Corvane;

/// <summary>
/// The named references of an interface template, set in the template or bound automatically from descendants named
/// "#prefix_name" (the prefix says which kind of reference). A data holder: nothing in the program reads it.
/// Main thread only.
/// </summary>
public sealed class CTemplateVar : ScriptComponent
{
    public const string BindMark = "#";
    public const string ReplaceLogPrefix = "Auto bind replace var! name: ";

    // The order in which the value field names are listed.
    private static readonly VarType[] KeyOrder =
        [VarType.SceneObject, VarType.Transform, VarType.UText, VarType.Text, VarType.Image, VarType.Button, VarType.InputField, VarType.Toggle, VarType.Slider];

    /// <summary>The factories of automatic binding by name prefix; a control factory makes nothing without its control.</summary>
    public static readonly IReadOnlyDictionary<string, Func<SceneObject, VarData?>> AutoBindDict = new Dictionary<string, Func<SceneObject, VarData?>>(StringComparer.Ordinal)
    {
        ["obj"] = static go => VarData.Of(VarType.SceneObject, go),
        ["tran"] = static go => VarData.Of(VarType.Transform, go.Transform),
        ["img"] = static go => Control<UiImage>(go, VarType.Image),
        ["uTxt"] = static go => Control<UiLabel>(go, VarType.UText),
        ["txt"] = static go => Control<RichLabel>(go, VarType.Text),
        ["btn"] = static go => Control<UiButton>(go, VarType.Button),
        ["input"] = static go => Control<RichInputField>(go, VarType.InputField),
        ["toggle"] = static go => Control<UiToggle>(go, VarType.Toggle),
        ["slider"] = static go => Control<UiSlider>(go, VarType.Slider),
    };

    public List<VarData> varData = [];

    private readonly List<(VarType Kind, string Field)> varKeys = [];

    /// <summary>The value field names, in listing order.</summary>
    public IEnumerable<string> varTypes
    {
        get
        {
            TryInit();
            return varKeys.Select(static key => key.Field);
        }
    }

    /// <summary>The reference named <paramref name="varName"/> in the value field of <paramref name="varType"/>, as a T; none when absent.</summary>
    public T? GetVar<T>(string varName, VarType varType)
        where T : class
    {
        foreach (var data in varData)
        {
            if (data.name != varName || !Enum.IsDefined(varType))
                continue;
            return data.GetValue(varType) as T;
        }
        return null;
    }

    public VarData[] GetVarArray() => [.. varData];

    /// <summary>The value field name of a kind; none outside the kinds.</summary>
    public string? GetVarNameByType(VarType varType)
    {
        TryInit();
        foreach (var (kind, field) in varKeys)
        {
            if (kind == varType)
                return field;
        }
        return null;
    }

    /// <summary>Binds this object and every descendant, depth first, whose name starts with "#" and a known prefix.</summary>
    public void AutoBind() => Bind(SceneObject.Transform);

    /// <summary>Lists the value field names once.</summary>
    public void TryInit()
    {
        if (varKeys.Count > 0)
            return;
        foreach (var kind in KeyOrder)
            varKeys.Add((kind, FieldName(kind)));
    }

    private void Bind(Transform node)
    {
        BindOne(node.SceneObject);
        for (var i = 0; i < node.ChildCount; i++)
            Bind(node.GetChild(i));
    }

    private void BindOne(SceneObject go)
    {
        if (!go.Name.StartsWith(BindMark, StringComparison.Ordinal))
            return;
        var name = go.Name[BindMark.Length..];
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        var prefix = cut < 0 ? name : name[..cut];
        if (!AutoBindDict.TryGetValue(prefix, out var factory) || factory(go) is not { } bound)
            return;
        bound.name = name;
        var existing = varData.Find(data => data.name == name);
        if (existing == null)
        {
            varData.Add(bound);
            return;
        }
        if (ReferenceEquals(existing.GetValue(), bound.GetValue()))
            return;
        existing.Set(bound);
        Debug.Log(ReplaceLogPrefix + name);
    }

    private static VarData? Control<T>(SceneObject go, VarType kind)
        where T : class =>
        go.GetComponent<T>() is { } control ? VarData.Of(kind, control) : null;

    private static string FieldName(VarType kind) => kind switch
    {
        VarType.SceneObject => nameof(VarData.objValue),
        VarType.Transform => nameof(VarData.tranValue),
        VarType.Image => nameof(VarData.imgValue),
        VarType.UText => nameof(VarData.uTxtValue),
        VarType.Text => nameof(VarData.txtValue),
        VarType.Button => nameof(VarData.btnValue),
        VarType.InputField => nameof(VarData.inputValue),
        VarType.Toggle => nameof(VarData.toggleValue),
        VarType.Slider => nameof(VarData.sliderValue),
        _ => string.Empty,
    };
}
