{ "//": "The aim mark over the monster a run's dash would strike: a red ring of sparks round its feet.",
  "kind": "template",
  "root": { "name": "com_021",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": 0.5, "StartSpeed": 0, "StartSize": 0.14, "StartColor": "#FF5A3CFF", "SimulationSpace": "Local", "MaxParticles": 40, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 40 }, "Shape": { "Kind": "Sphere", "Radius": 0.45 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
