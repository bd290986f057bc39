{ "//": "The see-through afterimages: the ghost colour at the fading opacity.",
  "kind": "shader", "name": "Corvane/XRay", "family": "xray", "props": { "_RayColor": "#00000000", "_Alpha": 1 } }
