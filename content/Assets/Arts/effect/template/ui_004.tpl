{ "//": "A coin of the stage's loot on the heads-up layer, shown where it dropped for as long as the particle cache lends it.",
  "kind": "template",
  "root": { "name": "ui_004", "layer": 5, "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "size": [44, 44] },
    "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "coin" }, "RaycastTarget": false } } ] } }
