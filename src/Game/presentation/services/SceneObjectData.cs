/*
 * Holds one name that can be replaced; IsEqual compares by ordinal, so case counts and null is
 * accepted.
 */
namespace Corvane;

/// <summary>An object name.</summary>
public sealed class SceneObjectData(string name)
{
    private string obj_name = name;

    public string OBJ_Name => obj_name;

    public void Change(string name) => obj_name = name;

    public bool IsEqual(string name) => string.Equals(obj_name, name, StringComparison.Ordinal);
}
