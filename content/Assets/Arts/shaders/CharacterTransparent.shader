{ "//": "The fading character: the stick-figure shading with its alpha driven by the fade-out.",
  "kind": "shader", "name": "Corvane/Character/quenthalTransPBR", "family": "lit-character",
  "props": { "_Color": "#FFFFFFFF", "_Flash": "#00000000", "_RimEnable": 0, "_RimColor": "#FFFFFF", "_alphaValue": 1, "_Amount": 0, "_ice": 0, "_emissionvalue": 0 } }
