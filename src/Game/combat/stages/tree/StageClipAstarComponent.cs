using System.Globalization;
using System.Numerics;
using Corvane.AssetManagement;
using Kernel.ClientEvent;
using Platform.Assets;
using Platform.Navigation;

namespace Corvane.FightCore;

/// <summary>
/// Puts the clip's navigation graph into the scene's path-finding object once the scene has announced it: the
/// chapter's first clip replaces the loaded graphs, every later clip adds its graph moved by the clip's offset.
/// </summary>
public sealed class StageClipAstarComponent : Component
{
    private const string FloorBrokenFormat = "navigation floor {0} of stage clip {1} could not be read";

    private readonly StageClipEntity _clip;

    public StageClipAstarComponent(StageClipEntity clip)
        : base(clip) => _clip = clip;

    /// <summary>The clip's graph is in the path-finding object.</summary>
    public bool Created { get; private set; }

    /// <summary>The scene's path-finding object has announced that it is ready.</summary>
    public bool SceneAstarInit { get; private set; }

    public override void OnAttachEntity() => ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);

    public override void OnDetachEntity() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);

    public void OnAstarInit(ClientEventParam eve)
    {
        SceneAstarInit = true;
        AstarInit();
    }

    /// <summary>
    /// Loads the layout's graph asset and puts it in; nothing before the announcement or once done. A graph the layout
    /// names that cannot be loaded or read is reported, which stops the stage: the hero could not walk the clip.
    /// </summary>
    public void AstarInit()
    {
        if (Created || !SceneAstarInit)
            return;
        var mesh = _clip.StageClipConfComponent?.StageUnitGroupInfo?.mesh;
        if (string.IsNullOrEmpty(mesh) || LSceneManager.AStarCtrl?.AstarPath is not { } path || AssetManageAdpater.instance is not { } facade)
            return;
        if (facade.LoadAstarAssetSync(mesh) is not { } graph || !Put(path, graph))
        {
            ReportBrokenFloor(mesh);
            return;
        }
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);
        Created = true;
    }

    /// <summary>
    /// Loads the layout's graph asset in the background and puts it in, then runs <paramref name="cb"/>; used only once
    /// the scene's path object exists. A graph that cannot be loaded or read is reported, which stops the stage, and
    /// the clip still calls back. Nothing, and no callback, once the graph is in.
    /// </summary>
    public void AstarInitAnsyc(Action? cb)
    {
        if (Created)
            return;
        var mesh = _clip.StageClipConfComponent?.StageUnitGroupInfo?.mesh;
        if (string.IsNullOrEmpty(mesh) || AssetManageAdpater.instance is not { } facade)
        {
            cb?.Invoke();
            return;
        }
        facade.LoadAstarAsset(mesh, graph =>
        {
            if (!_clip.IsEntityDestroyed() && LSceneManager.AStarCtrl?.AstarPath is { } path)
            {
                if (graph != null && Put(path, graph))
                {
                    ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);
                    Created = true;
                }
                else
                    ReportBrokenFloor(mesh);
            }
            cb?.Invoke();
        });
    }

    private bool Put(NavWorld path, TextData graph) => _clip.StageClipIndex == 0
        ? DeserializeGraphs(path, graph.Bytes, graph.Name)
        : DeserializeGraphsAdditive(path, graph.Bytes, _clip.StageClipConfComponent!.Offset, graph.Name);

    private void ReportBrokenFloor(string mesh) =>
        _clip.Stage.ReportBrokenData(string.Format(CultureInfo.InvariantCulture, FloorBrokenFormat, mesh, _clip.StageClipId));

    /// <summary>
    /// The bytes replace every graph of the path object; a first mesh graph then searches nearest nodes horizontally.
    /// Bytes that cannot be read are logged under <paramref name="assetName"/>, leave the graphs as they were and
    /// answer false.
    /// </summary>
    public static bool DeserializeGraphs(NavWorld path, byte[] bytes, string assetName)
    {
        if (!path.LoadGraphs(bytes, assetName))
            return false;
        if (path.Graphs is [{ IsMeshGraph: true } first, ..])
            first.NearestInHorizontalPlane = true;
        return true;
    }

    /// <summary>
    /// The bytes' graphs are added, moved by <paramref name="offset"/>; a last mesh graph then searches nearest nodes
    /// horizontally. Bytes that cannot be read are logged under <paramref name="assetName"/> and answer false.
    /// </summary>
    public static bool DeserializeGraphsAdditive(NavWorld path, byte[] bytes, Kernel.Engine.Vector3 offset, string assetName)
    {
        if (!path.AddGraphs(bytes, Matrix4x4.CreateTranslation(offset.x, offset.y, offset.z), assetName))
            return false;
        if (path.Graphs is [.., { IsMeshGraph: true } last])
            last.NearestInHorizontalPlane = true;
        return true;
    }
}
