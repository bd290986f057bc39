{ "//": "A tall pillar with a box collider on the scene layer: it is never merged, and the camera's ray finds it when it hides the hero.",
  "kind": "template",
  "root": { "name": "pillar", "layer": 8,
    "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "Assets/Arts/sceneRuntime/mesh/pillar.mesh" } } },
                    { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ { "asset": "Assets/Arts/scene/piece_pillar.mat" } ] } },
                    { "type": "Platform.Physics.BoxCollider", "fields": { "Size": [1.4, 9, 1.4] } } ] } }
