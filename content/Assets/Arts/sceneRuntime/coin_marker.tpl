{ "//": "The mark of a coin to steer into on a run: one mesh in the unlit gold of dropped coins, so that it shines on the road whatever the light.",
  "kind": "template",
  "root": { "name": "coin_marker", "layer": 8,
    "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "Assets/Arts/sceneRuntime/mesh/coin_marker.mesh" } } },
                    { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ { "asset": "Assets/Arts/effect/material/coin.mat" } ] } } ] } }
