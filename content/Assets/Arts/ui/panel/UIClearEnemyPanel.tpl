{ "//": "The notice that the stage's monsters are all dead: one line across the middle of the screen.",
  "kind": "template",
  "root": { "name": "UIClearEnemyPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "children": [
      { "name": "bar", "rect": { "anchorMin": [0, 0.5], "anchorMax": [1, 0.5], "pos": [0, 200, 0], "size": [0, 160] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#10141CC0", "RaycastTarget": false } } ],
        "children": [ { "name": "txt", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                        "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 64, "Alignment": "MiddleCenter", "Color": "#FFE08AFF", "RaycastTarget": false } } ] } ] } ] } }
