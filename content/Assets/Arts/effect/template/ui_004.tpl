{ "//": "Coins of the stage's loot on the heads-up layer: they burst out where the loot dropped and fly into the coin box; the copy goes back to the particle cache when its last coin has landed.",
  "kind": "template",
  "root": { "name": "ui_004", "layer": 5, "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "size": [44, 44] },
    "components": [
      { "type": "Platform.Particles.ParticleEmitter", "fields": {
          "Main": { "Duration": 1, "Looping": false, "StartLifetime": [1.4, 1.6], "StartSpeed": [40, 90], "StartSize": 30, "StartColor": "#FFFFFFFF",
                    "SimulationSpace": "World", "ScalingMode": "Hierarchy", "MaxParticles": 12, "PlayOnCreate": false },
          "Emission": { "RateOverTime": 0, "Bursts": [[0, 6]] }, "Shape": { "Kind": "Circle", "Radius": 12 } } },
      { "type": "Platform.UI.UiParticles", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "coin" } } },
      { "type": "Corvane.ParticleMoveTarget", "fields": { "AimSpeed": 0.08, "RandomAimSpeed": 0.04, "AimDelayTime": 0.3 } } ] } }
