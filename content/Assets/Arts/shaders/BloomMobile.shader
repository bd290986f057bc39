{ "//": "The three-pass bloom of camera images: threshold, blur along the offsets, add onto the original.", "kind": "shader", "name": "Hidden/BloomMobile", "family": "bloom",
  "props": { "_colorThreshold": "#808080FF", "_offsets": [0, 1, 0, 0] } }
