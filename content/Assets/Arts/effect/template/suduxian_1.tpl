{ "//": "The strong speed lines behind a hero who runs fast: a stream of pale streaks left in the world.",
  "kind": "template",
  "root": { "name": "suduxian_1",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": 0.3, "StartSpeed": 0, "StartSize": 0.08, "StartColor": "#FFFFFFAA", "SimulationSpace": "World", "MaxParticles": 60, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 40 }, "Shape": { "Kind": "Sphere", "Radius": 0.3 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
