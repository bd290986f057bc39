{ "//": "The light speed lines behind a hero who runs: a few faint streaks left in the world.",
  "kind": "template",
  "root": { "name": "suduxian_slow_1",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": 0.25, "StartSpeed": 0, "StartSize": 0.06, "StartColor": "#FFFFFF66", "SimulationSpace": "World", "MaxParticles": 30, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 15 }, "Shape": { "Kind": "Sphere", "Radius": 0.25 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
