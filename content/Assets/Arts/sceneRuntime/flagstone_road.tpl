{ "//": "The road of flagstones: one mesh, one material, so it can be merged with the other plain pieces.",
  "kind": "template",
  "root": { "name": "flagstone_road", "layer": 8,
    "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "Assets/Arts/sceneRuntime/mesh/flagstone_road.mesh" } } },
                    { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ { "asset": "Assets/Arts/scene/piece_flagstone.mat" } ] } } ] } }
