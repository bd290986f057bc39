namespace Kernel.Edit;

/// <summary>An inspector for one data object, drawn with the immediate-mode GUI.</summary>
public interface IDataEditor
{
    void SetData(object? data);

    /// <summary>Draws the editor; sets <paramref name="changed"/> when the user changed the data.</summary>
    void OnDrawEditor(ref bool changed);

    void OnDrawDebug();
}
