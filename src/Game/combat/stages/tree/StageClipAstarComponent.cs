using System.Numerics;
using Corvane.AssetManagement;
using Kernel.ClientEvent;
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
        if (_clip.StageClipIndex == 0)
            DeserializeGraphs(path, graph.Bytes);
        else
            DeserializeGraphsAdditive(path, graph.Bytes, _clip.StageClipConfComponent!.Offset);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_AStarInit, OnAstarInit);
        Created = true;
    }

    /// <summary>The bytes replace every graph of the path object; a first mesh graph then searches nearest nodes horizontally.</summary>
    public static void DeserializeGraphs(NavWorld path, byte[] bytes)
    {
        if (path.LoadGraphs(bytes) && path.Graphs is [{ IsMeshGraph: true } first, ..])
            first.NearestInHorizontalPlane = true;
    }

    /// <summary>The bytes' graphs are added, moved by <paramref name="offset"/>; a last mesh graph then searches nearest nodes horizontally.</summary>
    public static void DeserializeGraphsAdditive(NavWorld path, byte[] bytes, Kernel.Engine.Vector3 offset)
    {
        if (path.AddGraphs(bytes, Matrix4x4.CreateTranslation(offset.x, offset.y, offset.z)) && path.Graphs is [.., { IsMeshGraph: true } last])
            last.NearestInHorizontalPlane = true;
    }
}
