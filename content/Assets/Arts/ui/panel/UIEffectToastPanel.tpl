{ "//": "The effect toast: a granted effect's title and description in a box over the middle of the screen, for the length of the box's clip.",
  "kind": "template",
  "root": { "name": "UIEffectToastPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "components": [ { "type": "UIEffectToastPanelController",
                      "fields": { "TitleTxt": { "ref": "box/title" }, "DescTxt": { "ref": "box/desc" }, "AnimationTrans": { "ref": "box", "component": "Platform.UI.UiRect" } } } ],
    "children": [
      { "name": "box", "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pos": [0, 100, 0], "size": [800, 260] },
        "components": [ { "type": "Platform.Animation.ClipPlayer", "fields": { "DefaultClip": { "asset": "Assets/Arts/ui/anim/ui_effect_toast_in.anim" } } },
                        { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced", "RaycastTarget": false } } ],
        "children": [
          { "name": "title", "rect": { "anchorMin": [0, 0.55], "anchorMax": [1, 1], "size": [0, 0] },
            "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 52, "Alignment": "MiddleCenter", "Color": "#FFE08AFF", "RaycastTarget": false } } ] },
          { "name": "desc", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 0.55], "size": [0, 0] },
            "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 36, "Alignment": "MiddleCenter", "Color": "#D8E0F0FF", "RaycastTarget": false } } ] } ] } ] } }
