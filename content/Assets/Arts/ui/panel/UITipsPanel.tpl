{ "//": "The tips layer: one message box near the top, shown while a message stands.",
  "kind": "template",
  "root": { "name": "UITipsPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "children": [
      { "name": "msg", "active": false, "rect": { "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pos": [0, -560, 0], "size": [880, 120] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced", "RaycastTarget": false } } ],
        "children": [ { "name": "txt", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                        "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 44, "Alignment": "MiddleCenter", "Color": "#FFFFFFFF", "RaycastTarget": false } } ] } ] } ] } }
