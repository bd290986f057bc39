{ "//": "Sparks at the leader's feet, streaming where a dragged skill or roll button aims.",
  "kind": "template",
  "root": { "name": "aim_direction",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": 0.4, "StartSpeed": 3, "StartSize": 0.1, "StartColor": "#9FE0FFFF",
                "SimulationSpace": "Local", "MaxParticles": 30, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 30 }, "Shape": { "Kind": "Cone", "Angle": 10, "Radius": 0.1 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
