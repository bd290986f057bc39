{ "//": "The radial blur of the post-processing profile.", "kind": "shader", "name": "Corvane/VFX/Screen/RadialBlurHLSL", "family": "radial-blur",
  "props": { "_Intensity": 0.1, "_Scale": 1, "_OffsetX": 0.5, "_OffsetY": 0.5, "_LineParamA": 0, "_LineParamB": 0, "_LineParamC": 0 } }
