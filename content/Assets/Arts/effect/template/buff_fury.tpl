{ "//": "A fighter spurred on by a war cry: red embers rise from its body and fade above its head.",
  "kind": "template",
  "root": { "name": "buff_fury",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 1, "Looping": true, "StartLifetime": [0.5, 0.8], "StartSpeed": [0.2, 0.5], "StartSize": [0.14, 0.24], "StartColor": "#FF4A1AFF",
                "SimulationSpace": "Local", "MaxParticles": 40, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 40 }, "Shape": { "Kind": "Sphere", "Radius": 0.3 },
      "VelocityOverLife": { "Enabled": true, "Vector3": [0, 1.6, 0] },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "SizeOverLife": { "Enabled": true, "Curve": { "keys": [[0, 1, 0, 0], [1, 0.4, 0, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
