{ "//": "The dimming layer put behind panels that ask for a mask; its child \"mask\" takes the clicks.",
  "kind": "template",
  "root": { "name": "UIMaskBgPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "children": [
      { "name": "mask", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#000000B0" } } ] } ] } }
