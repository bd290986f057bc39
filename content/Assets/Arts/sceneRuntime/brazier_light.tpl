{ "//": "A burning brazier with a warm point light; in scenes without light maps the light becomes the clip's simulated point light.",
  "kind": "template",
  "root": { "name": "brazier_light", "layer": 8,
    "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "Assets/Arts/sceneRuntime/mesh/brazier.mesh" } } },
                    { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ { "asset": "Assets/Arts/scene/piece_brazier.mat" } ] } },
                    { "type": "Platform.Rendering.LightSource", "fields": { "Kind": "Point", "Color": "#FFB060FF", "Intensity": 1.5, "Range": 8 } } ] } }
