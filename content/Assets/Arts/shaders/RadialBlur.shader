{ "//": "The simple radial blur of camera images.", "kind": "shader", "name": "Corvane/RadialBlur", "family": "radial-blur",
  "props": { "amount": 0.05, "center": [0.5, 0.5, 0, 0] } }
