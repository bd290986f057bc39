{ "//": "Sparks at the leader's feet, turned where a dragged skill or roll button aims.",
  "kind": "template",
  "root": { "name": "aim_direction",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": { "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
