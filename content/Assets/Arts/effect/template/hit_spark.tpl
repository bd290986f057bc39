{ "//": "A short burst of sparks where a blow lands.",
  "kind": "template",
  "root": { "name": "hit_spark",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": { "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
