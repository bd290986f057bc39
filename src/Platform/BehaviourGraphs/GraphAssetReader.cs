using System.Text;
using Platform.Assets;
using Platform.Core;

namespace Platform.BehaviourGraphs;

/// <summary>Reads "graph" asset files of bundles into behaviour graphs; a graph that does not read is logged by the graph reader and gives none.</summary>
internal static class GraphAssetReader
{
    public static void Register() => AssetReader.Register(AssetKind.Graph, Read);

    private static EngineObject? Read(AssetReadContext context, byte[] bytes) =>
        BehaviourGraph.Parse(Encoding.UTF8.GetString(bytes), context.Origin);
}
