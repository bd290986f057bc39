/*
 * Keeps one picker per edited reference, held by the caller between draws. The Show overloads
 * build a missing picker from the passed value through Create, then return what its virtual draw
 * method gives; the list overloads do this per element after a list editor has worked on the
 * pickers. The static creator decides which subclass is built, so it must be set before the first
 * Show, as existing pickers are not replaced.
 */
using Kernel.Edit;

namespace Kernel.AI;

/// <summary>The tool-side chooser of an actor reference; the plain picker shows no controls.</summary>
public class AIRefMetaPicker
{
    private static Func<AIRefMetaPicker>? creator;

    public AIRefMeta AIRefMeta;
    public AIRef AIRef;

    public static void SetCreator(Func<AIRefMetaPicker>? c) => creator = c;

    public static Func<AIRefMetaPicker>? GetCreator() => creator;

    /// <summary>A picker from the creator (a plain one without it) holding <paramref name="aiRefMeta"/>.</summary>
    public static AIRefMetaPicker Create(AIRefMeta aiRefMeta)
    {
        // A creator that returns null also falls back to the plain picker.
        var picker = creator?.Invoke() ?? new AIRefMetaPicker();
        picker.AIRefMeta = aiRefMeta;
        return picker;
    }

    public static AIRef Show(ref AIRefMetaPicker? picker, AIRef aiRef, ref bool changed)
    {
        // The value seeds the picker only here; later calls ignore aiRef, so the caller must null
        // the picker to load another value.
        if (picker is null)
        {
            picker = Create(default);
            picker.AIRef = aiRef;
        }

        return picker.OnDrawEditorRef(ref changed);
    }

    public static AIRefMeta Show(ref AIRefMetaPicker? picker, AIRefMeta aiRefMeta, ref bool changed)
    {
        picker ??= Create(aiRefMeta);
        return picker.OnDrawEditor(ref changed);
    }

    public static void Show(ref List<AIRefMetaPicker>? pickers, ref List<AIRef>? values, ref bool changed, string? name, bool firstRemoveable)
    {
        values ??= [];
        pickers ??= values.ConvertAll(value =>
        {
            var picker = Create(default);
            picker.AIRef = value;
            return picker;
        });
        ShowList(pickers, ref changed, name, firstRemoveable);
        // Rebuilt from the pickers in their order: if the editor leaves 3 pickers, the same list
        // instance ends with 3 values, whatever it held before.
        values.Clear();
        foreach (var picker in pickers)
            values.Add(picker.OnDrawEditorRef(ref changed));
    }

    public static void Show(ref List<AIRefMetaPicker>? pickers, ref List<AIRefMeta>? values, ref bool changed, string? name, bool firstRemoveable)
    {
        values ??= [];
        pickers ??= values.ConvertAll(Create);
        ShowList(pickers, ref changed, name, firstRemoveable);
        values.Clear();
        foreach (var picker in pickers)
            values.Add(picker.OnDrawEditor(ref changed));
    }

    public virtual AIRef OnDrawEditorRef(ref bool changed) => AIRef;

    public virtual AIRefMeta OnDrawEditor(ref bool changed) => AIRefMeta;

    private static void ShowList(List<AIRefMetaPicker> pickers, ref bool changed, string? name, bool firstRemoveable)
    {
        using var editor = new ListEditor<AIRefMetaPicker>(pickers, _ => false, name, firstRemoveable, () => Create(default), true);
        editor.OnDrawEditor(ref changed);
    }
}
