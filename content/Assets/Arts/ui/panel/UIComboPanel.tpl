{ "//": "The combo counter at the right edge: the hit streak in its tier's colours, with the four hidden colour samples of the tiers; the panel plays its entry clip when shown and the counter a bump at every hit.",
  "kind": "template",
  "root": { "name": "UIComboPanel", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
    "components": [ { "type": "Platform.Animation.ClipPlayer", "fields": { "DefaultClip": { "asset": "Assets/Arts/ui/anim/ui_combo_show.anim" } } } ],
    "children": [
      { "name": "combo", "rect": { "anchorMin": [1, 0.5], "anchorMax": [1, 0.5], "pivot": [1, 0.5], "pos": [-30, 300, 0], "size": [360, 200] },
        "components": [ { "type": "Platform.Animation.ClipPlayer", "fields": { "DefaultClip": { "asset": "Assets/Arts/ui/anim/ui_combo_hit.anim" } } },
                        { "type": "UIComboController",
                          "fields": { "ComboColorTxt1": { "ref": "combo/samples/tier1" }, "ComboColorTxt2": { "ref": "combo/samples/tier2" },
                                      "ComboColorTxt3": { "ref": "combo/samples/tier3" }, "ComboColorTxt4": { "ref": "combo/samples/tier4" } } } ],
        "children": [
          { "name": "mask", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
            "children": [ { "name": "bg", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
              "children": [ { "name": "desc", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "children": [
                  { "name": "descTxt", "rect": { "anchorMin": [0, 0.3], "anchorMax": [1, 1], "size": [0, 0] },
                    "components": [ { "type": "Platform.Text.RichLabel", "fields": { "Text": "", "FontSize": 96, "Alignment": "MiddleCenter", "Color": "#FFFFFFFF", "EnableGradient": true, "RaycastTarget": false } } ] },
                  { "name": "caption", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 0.3], "size": [0, 0] },
                    "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "", "FontSize": 40, "Alignment": "MiddleCenter", "Color": "#FFE08AFF", "RaycastTarget": false } },
                                    { "type": "Corvane.MultText", "fields": { "Key": "battle_combo" } } ] } ] } ] } ] },
          { "name": "samples", "active": false, "rect": { "anchorMin": [0, 0], "anchorMax": [0, 0], "size": [0, 0] },
            "children": [
              { "name": "tier1", "rect": { "size": [10, 10] }, "components": [ { "type": "Platform.Text.RichLabel", "fields": { "VertexGradient": { "TopLeft": "#FFFFFFFF", "TopRight": "#FFFFFFFF", "BottomLeft": "#FFE9A0FF", "BottomRight": "#FFE9A0FF" } } } ] },
              { "name": "tier2", "rect": { "size": [10, 10] }, "components": [ { "type": "Platform.Text.RichLabel", "fields": { "VertexGradient": { "TopLeft": "#FFF27AFF", "TopRight": "#FFF27AFF", "BottomLeft": "#FF9A2AFF", "BottomRight": "#FF9A2AFF" } } } ] },
              { "name": "tier3", "rect": { "size": [10, 10] }, "components": [ { "type": "Platform.Text.RichLabel", "fields": { "VertexGradient": { "TopLeft": "#FFB04AFF", "TopRight": "#FFB04AFF", "BottomLeft": "#FF3A2AFF", "BottomRight": "#FF3A2AFF" } } } ] },
              { "name": "tier4", "rect": { "size": [10, 10] }, "components": [ { "type": "Platform.Text.RichLabel", "fields": { "VertexGradient": { "TopLeft": "#FF7AF0FF", "TopRight": "#FF7AF0FF", "BottomLeft": "#9A2AFFFF", "BottomRight": "#9A2AFFFF" } } } ] } ] } ] } ] } }
