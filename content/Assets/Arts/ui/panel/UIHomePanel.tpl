{ "//": "The battle heads-up panel: the stage number and monsters left at the top, the run's coins at the top right, and the red edge that warns of damage taken.",
  "kind": "template",
  "root": { "name": "UIHomePanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "components": [ { "type": "UIHomePanelController" },
                    { "type": "UIDamageWarnController", "fields": { "WarnHoldGo": { "ref": "warn" } } },
                    { "type": "UIInGameToastManager", "fields": { "mToastItem": { "ref": "toasts/toast" }, "mToastParentTrans": { "ref": "toasts", "component": "Platform.UI.UiRect" } } } ],
    "children": [
      { "name": "warn", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
        "children": [
          { "name": "top", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "size": [0, 48] },
            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#D0202070", "RaycastTarget": false } } ] },
          { "name": "bottom", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 0], "pivot": [0.5, 0], "size": [0, 48] },
            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#D0202070", "RaycastTarget": false } } ] },
          { "name": "left", "rect": { "anchorMin": [0, 0], "anchorMax": [0, 1], "pivot": [0, 0.5], "size": [48, -96] },
            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#D0202070", "RaycastTarget": false } } ] },
          { "name": "right", "rect": { "anchorMin": [1, 0], "anchorMax": [1, 1], "pivot": [1, 0.5], "size": [48, -96] },
            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#D0202070", "RaycastTarget": false } } ] } ] },
      { "name": "holder3", "rect": { "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pos": [0, -195, 0], "size": [640, 150] },
        "children": [
          { "name": "mapInfo", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced", "RaycastTarget": false } } ],
            "children": [
              { "name": "mapNum", "rect": { "anchorMin": [0, 0.5], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 56, "Alignment": "MiddleCenter", "Color": "#FFFFFFFF", "RaycastTarget": false } } ] },
              { "name": "monsterCaption", "rect": { "anchorMin": [0.08, 0], "anchorMax": [0.64, 0.5], "size": [0, 0] },
                "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 40, "BestFit": true, "MinSize": 24, "MaxSize": 40, "Alignment": "MiddleRight", "Color": "#C8D0E0FF", "RaycastTarget": false } },
                                { "type": "Corvane.MultText", "fields": { "Key": "battle_monster_left" } } ] },
              { "name": "monsterNum", "rect": { "anchorMin": [0.64, 0], "anchorMax": [0.92, 0.5], "size": [0, 0] },
                "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 44, "Alignment": "MiddleCenter", "Color": "#FF8A6AFF", "RaycastTarget": false } } ] } ] } ] },
      { "name": "toasts", "rect": { "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "pos": [0, 300, 0], "size": [0, 0] },
        "children": [
          { "name": "toast", "rect": { "size": [620, 120] },
            "components": [ { "type": "UIInGameToastItemController" } ],
            "children": [
              { "name": "itemHolder", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Platform.Animation.ClipPlayer" },
                                { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced", "RaycastTarget": false } } ],
                "children": [
                  { "name": "msgLayout", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                    "children": [
                      { "name": "icon", "rect": { "anchorMin": [0, 0.5], "anchorMax": [0, 0.5], "pos": [70, 0, 0], "size": [90, 90] },
                        "children": [ { "name": "item0", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                          "components": [ { "type": "AtlasImage", "fields": { "spriteAtlas": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas" }, "spriteName": "white", "RaycastTarget": false } } ] } ] },
                      { "name": "txtDesc", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "pos": [60, 0, 0], "size": [-140, 0] },
                        "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 40, "Alignment": "MiddleCenter", "Color": "#FFFFFFFF", "RaycastTarget": false } } ] } ] } ] } ] } ] },
      { "name": "holder1", "rect": { "anchorMin": [1, 1], "anchorMax": [1, 1], "pos": [-180, -345, 0], "size": [300, 90] },
        "children": [
          { "name": "coinInfo", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
            "children": [
              { "name": "bg", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "panel_bg" }, "Kind": "Sliced" } } ],
                "children": [
                  { "name": "collider", "rect": { "anchorMin": [0, 0.5], "anchorMax": [0, 0.5], "pos": [50, 0, 0], "size": [60, 60] },
                    "components": [ { "type": "Platform.UI.UiImage", "fields": { "Sprite": { "asset": "Assets/Arts/ui/spriteatlas/common.atlas", "sub": "coin" }, "RaycastTarget": false } } ] } ] },
              { "name": "count", "rect": { "anchorMin": [0.3, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 48, "Alignment": "MiddleCenter", "Color": "#FFD24AFF", "RaycastTarget": false } } ] } ] } ] } ] } }
