{ "//": "Shading of the stick figures: lit colour with the character effects (flash, rim, fade, ice, glow).",
  "kind": "shader", "name": "Corvane/Character/quenthalPBR", "family": "lit-character",
  "props": { "_Color": "#FFFFFFFF", "_Flash": "#00000000", "_RimEnable": 0, "_RimColor": "#FFFFFF", "_alphaValue": 1, "_Amount": 0, "_ice": 0, "_emissionvalue": 0 } }
