/*
 * Holds a pair of names that can be replaced together and compared with another pair.
 */
namespace Corvane;

/// <summary>A mesh name and a material name.</summary>
public sealed class ActorElementData(string meshName, string matName)
{
    private string mMeshName = meshName;
    private string mMatName = matName;

    public string mesh => mMeshName;

    public string material => mMatName;

    public void Change(string meshName, string matName) => (mMeshName, mMatName) = (meshName, matName);

    /// <summary>
    /// Case counts, so "Body" and "body" differ; both names must match.
    /// </summary>
    public bool IsEqual(string meshName, string matName) =>
        string.Equals(mMeshName, meshName, StringComparison.Ordinal) && string.Equals(mMatName, matName, StringComparison.Ordinal);
}
