{ "//": "A coin dropped in a tower: the dropped coin's gold disc, a size larger, and the glint it leaves when it flies off (hidden until then); its children keep the dropped coin's names, which the loot looks up.",
  "kind": "template",
  "root": { "name": "com_028",
    "children": [ { "name": "com_002_ani",
      "children": [
        { "name": "jinbi", "transform": { "p": [0, 0.1, 0] },
          "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Sphere", "Radius": 0.16, "SharedMaterials": [ { "asset": "Assets/Arts/effect/material/coin.mat" } ] } } ] },
        { "name": "andi", "active": false,
          "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
            "Main": { "Duration": 0.6, "Looping": true, "StartLifetime": [0.3, 0.5], "StartSpeed": [0.5, 1.2], "StartSize": [0.08, 0.14], "StartColor": "#FFE9A0FF",
                      "SimulationSpace": "World", "MaxParticles": 30, "PlayOnCreate": true },
            "Emission": { "RateOverTime": 40 }, "Shape": { "Kind": "Sphere", "Radius": 0.12 },
            "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
            "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/coin.mat" } } } } ] } ] } ] } }
