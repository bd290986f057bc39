using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class CinemaResMgr
{
    /// <summary>Receives the loaded cinema template (not a copy) for the cinema name.</summary>
    public delegate void CinemaDelegate(string cinemaName, SceneObject? gObj);
}
