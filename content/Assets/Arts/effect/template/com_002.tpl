{ "//": "A dropped coin: a small gold disc above the ground, and the glint it leaves when it flies off (hidden until then).",
  "kind": "template",
  "root": { "name": "com_002",
    "children": [ { "name": "com_002_ani",
      "children": [
        { "name": "jinbi", "transform": { "p": [0, 0.1, 0] },
          "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Sphere", "Radius": 0.12, "SharedMaterials": [ { "asset": "Assets/Arts/effect/material/coin.mat" } ] } } ] },
        { "name": "andi", "active": false,
          "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": { "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/coin.mat" } } } } ] } ] } ] } }
