{ "//": "The mark of a coin to steer into on a run: one mesh, one material, merged with the clip's other plain pieces.",
  "kind": "template",
  "root": { "name": "coin_marker", "layer": 8,
    "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "Assets/Arts/sceneRuntime/mesh/coin_marker.mesh" } } },
                    { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ { "asset": "Assets/Arts/scene/piece_coin.mat" } ] } } ] } }
