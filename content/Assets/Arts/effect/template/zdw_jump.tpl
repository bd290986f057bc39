{ "//": "The dust kicked up where a hero leaps: a puff of grey ash thrown out low around the feet, fading as it spreads.",
  "kind": "template",
  "root": { "name": "zdw_jump",
    "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
      "Main": { "Duration": 0.6, "Looping": false, "StartLifetime": [0.3, 0.6], "StartSpeed": [1.5, 3], "StartSize": [0.3, 0.5], "StartColor": "#9A9088AA",
                "GravityModifier": 0.1, "SimulationSpace": "World", "MaxParticles": 24, "PlayOnCreate": true },
      "Emission": { "RateOverTime": 0, "Bursts": [[0, 16]] }, "Shape": { "Kind": "Sphere", "Radius": 0.3 },
      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
      "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } }
