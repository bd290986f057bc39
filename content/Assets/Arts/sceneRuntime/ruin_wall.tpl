{ "//": "A low broken wall of the ruins.",
  "kind": "template",
  "root": { "name": "ruin_wall", "layer": 8,
    "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "Assets/Arts/sceneRuntime/mesh/ruin_wall.mesh" } } },
                    { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ { "asset": "Assets/Arts/scene/piece_ruin.mat" } ] } } ] } }
