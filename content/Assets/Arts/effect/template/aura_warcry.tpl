{ "//": "The war cry's aura at its carrier's feet: violet sparks spread from under it across the ground in a ring, pulse after pulse.",
  "kind": "template",
  "root": { "name": "aura_warcry",
    "children": [ { "name": "ring", "transform": { "p": [0, 0.05, 0], "r": [90, 0, 0] },
      "components": [ { "type": "Platform.Particles.ParticleEmitter", "fields": {
        "Main": { "Duration": 1, "Looping": true, "StartLifetime": 0.7, "StartSpeed": 2.6, "StartSize": [0.16, 0.26], "StartColor": "#C040FFFF",
                  "SimulationSpace": "Local", "MaxParticles": 120, "PlayOnCreate": true },
        "Emission": { "RateOverTime": 0, "Bursts": [[0, 48], [0.5, 48]] }, "Shape": { "Kind": "Circle", "Radius": 0.2 },
        "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 0.2], [0.3, 1], [1, 0]] } },
        "Renderer": { "Material": { "asset": "Assets/Arts/effect/material/spark.mat" } } } } ] } ] } }
