{ "//": "The login screen: the title over a dusk gradient and the visitor-login button.",
  "kind": "template",
  "root": { "name": "UILoginPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#283C5AFF" } } ],
    "children": [
      { "name": "title", "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pos": [0, 360, 0], "size": [960, 200] },
        "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 96, "Alignment": "MiddleCenter", "Color": "#FFE9B0FF" } } ] },
      { "name": "figure", "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pos": [0, 0, 0], "size": [240, 240] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced" } } ] },
      { "name": "btnVisitor", "rect": { "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 420, 0], "size": [520, 140] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "btn_yellow" }, "Kind": "Sliced" } },
                        { "type": "Platform.UI.Controls.UiButton" } ],
        "children": [ { "name": "txt", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                        "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 56, "Alignment": "MiddleCenter", "Color": "#3A2200FF", "RaycastTarget": false } } ] } ] } ] } }
