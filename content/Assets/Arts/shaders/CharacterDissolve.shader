{ "//": "The dissolving character: the stick-figure shading eaten away as the amount rises from 0 to 1.",
  "kind": "shader", "name": "Corvane/Character/Dissolve", "family": "lit-character",
  "props": { "_Color": "#FFFFFFFF", "_Flash": "#00000000", "_alphaValue": 1, "_Amount": 0 } }
