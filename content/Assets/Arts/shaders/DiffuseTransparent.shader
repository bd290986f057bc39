{ "//": "See-through scene pieces in front of the camera's target.",
  "kind": "shader", "name": "Corvane/Mobile/DiffuseTransparent", "family": "transparent-scene", "props": { "_Color": "#FFFFFFFF", "_Alpha": 1 } }
