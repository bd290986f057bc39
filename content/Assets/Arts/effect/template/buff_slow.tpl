{ "//": "A slowed fighter: blue frost flecks drift around its body and sink towards the ground.",
  "kind": "template",
  "root": { "name": "buff_slow",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": [0.5, 0.9], "StartSpeed": [0.3, 0.8], "StartSize": [0.2, 0.32], "StartColor": "#2A6CFFFF",
                "GravityModifier": 0.15, "SimulationSpace": "Local", "MaxParticles": 40, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 48 }, "Shape": { "Kind": "Sphere", "Radius": 0.35 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
