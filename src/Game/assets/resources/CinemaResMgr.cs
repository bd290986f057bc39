using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>Loads cinema templates through the resource facade for the cinema manager; keeps nothing.</summary>
public sealed partial class CinemaResMgr : ComponentSingleton<CinemaResMgr>
{
    public void LoadCinema(string name, CinemaDelegate? completeFun) =>
        AssetManageAdpater.instance?.LoadCinema(name, template => ActionDelegate(completeFun, name, template));

    /// <summary>Calls the delegate when set; an exception it throws is logged in full and goes no further.</summary>
    public static void ActionDelegate(CinemaDelegate? completeFun, string name, SceneObject? template)
    {
        if (completeFun == null)
            return;
        try
        {
            completeFun(name, template);
        }
        catch (Exception ex)
        {
            Debug.LogError(ex.ToString());
        }
    }
}
