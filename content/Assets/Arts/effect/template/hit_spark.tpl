{ "//": "A short burst of sparks where a blow lands: gold flecks thrown out, falling a little and fading as they shrink.",
  "kind": "template",
  "root": { "name": "hit_spark",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 0.5, "Looping": false, "StartLifetime": [0.25, 0.5], "StartSpeed": [3, 6], "StartSize": [0.18, 0.3], "StartColor": "#FFD040FF",
                "GravityModifier": 0.6, "SimulationSpace": "World", "MaxParticles": 40, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 0, "Bursts": [[0, 30]] }, "Shape": { "Kind": "Sphere", "Radius": 0.1 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } }, "SizeOverLife": { "Enabled": true, "Curve": { "keys": [[0, 1, 0, 0], [1, 0.3, 0, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
