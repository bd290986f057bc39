{ "//": "The speed lines of a hero in a jump's arc: pale streaks left in the world behind the body until the landing ends them.",
  "kind": "template",
  "root": { "name": "suduxian_jump",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": 0.25, "StartSpeed": 0, "StartSize": 0.08, "StartColor": "#FFFFFF99", "SimulationSpace": "World", "MaxParticles": 50, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 40 }, "Shape": { "Kind": "Sphere", "Radius": 0.3 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
