{ "//": "The screen lock while a server request is out: a clear layer that takes every tap, and a waiting box once the answer is slow.",
  "kind": "template",
  "root": { "name": "UILockPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#00000000" } } ],
    "children": [
      { "name": "wait", "active": false, "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pos": [0, 0, 0], "size": [520, 120] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced", "RaycastTarget": false } } ],
        "children": [ { "name": "txt", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                        "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 44, "Alignment": "MiddleCenter", "Color": "#FFFFFFFF", "RaycastTarget": false } } ] } ] } ] } }
