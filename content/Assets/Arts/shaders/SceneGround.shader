{ "//": "Shading of the demo's level geometry: the material colour lit by the scene's directional light.",
  "kind": "shader", "name": "Corvane/Scene/Ground", "family": "lit", "props": { "_Color": "#FFFFFFFF" } }
