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

    /// <summary>Loads the layout's graph asset and puts it in; nothing before the announcement or once done.</summary>
    public void AstarInit()
    {
        if (Created || !SceneAstarInit)
            return;
        var mesh = _clip.StageClipConfComponent?.StageUnitGroupInfo?.mesh;
        var path = LSceneManager.AStarCtrl?.AstarPath;
        var graph = string.IsNullOrEmpty(mesh) ? null : AssetManageAdpater.instance?.LoadAstarAssetSync(mesh);
        if (path == null || graph == null)
            return;
        Put(path, graph);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);
        Created = true;
    }

    /// <summary>
    /// Loads the layout's graph asset in the background and puts it in, then runs <paramref name="cb"/>; used only once
    /// the scene's path object exists. A graph that cannot be had leaves the clip without one and still calls back.
    /// Nothing, and no callback, once the graph is in.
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
            if (graph != null && !_clip.IsEntityDestroyed() && LSceneManager.AStarCtrl?.AstarPath is { } path)
            {
                Put(path, graph);
                ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);
                Created = true;
            }
            cb?.Invoke();
        });
    }

    private void Put(NavWorld path, TextData graph)
    {
        if (_clip.StageClipIndex == 0)
            DeserializeGraphs(path, graph.Bytes, graph.Name);
        else
            DeserializeGraphsAdditive(path, graph.Bytes, _clip.StageClipConfComponent!.Offset, graph.Name);
    }

    /// <summary>
    /// The bytes replace every graph of the path object; a first mesh graph then searches nearest nodes horizontally.
    /// Bytes that cannot be read are logged under <paramref name="assetName"/> and leave the graphs as they were.
    /// </summary>
    public static void DeserializeGraphs(NavWorld path, byte[] bytes, string assetName)
    {
        if (path.LoadGraphs(bytes, assetName) && path.Graphs is [{ IsMeshGraph: true } first, ..])
            first.NearestInHorizontalPlane = true;
    }

    /// <summary>The bytes' graphs are added, moved by <paramref name="offset"/>; a last mesh graph then searches nearest nodes horizontally.</summary>
    public static void DeserializeGraphsAdditive(NavWorld path, byte[] bytes, Kernel.Engine.Vector3 offset, string assetName)
    {
        if (path.AddGraphs(bytes, Matrix4x4.CreateTranslation(offset.x, offset.y, offset.z), assetName) && path.Graphs is [.., { IsMeshGraph: true } last])
            last.NearestInHorizontalPlane = true;
    }
}
