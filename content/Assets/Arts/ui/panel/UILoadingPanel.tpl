{ "//": "The loading view: a full-screen cover with a tip and a progress bar; its controller announces each show and hide.",
  "kind": "template",
  "root": { "name": "UILoadingPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#101420FF" } }, { "type": "UILoadingPanelController" } ],
    "children": [
      { "name": "txtTip", "rect": { "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 360, 0], "size": [800, 80] },
        "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 44, "Alignment": "MiddleCenter", "Color": "#C8D0E0FF" } } ] },
      { "name": "bar", "rect": { "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pos": [0, 260, 0], "size": [860, 40] },
        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "bar_bg" }, "Kind": "Sliced" } },
                        { "type": "Platform.UI.Controls.UiSlider", "fields": { "Interactable": false, "FillRect": { "ref": "bar/fill" } } } ],
        "children": [ { "name": "fill", "rect": { "anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "size": [0, 0] },
                        "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "bar_fill" }, "Kind": "Sliced" } } ] } ] } ] } }
