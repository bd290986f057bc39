{ "//": "The development build's log viewer (F1, or a tap on the frame rate) and the frame-rate display in the top left corner, over every screen.",
  "kind": "template",
  "root": { "name": "reporter",
    "components": [
      { "type": "Platform.Sdk.DebugAids.LogViewer", "fields": {} },
      { "type": "Corvane.FPSInfo", "fields": { "HolderGo": { "ref": "FPSCanvas/holder" }, "m_fpsLabel": { "ref": "FPSCanvas/holder/rate", "component": "Platform.Text.UiLabel" } } },
      { "type": "DontDestroy", "fields": {} } ],
    "children": [
      { "name": "FPSCanvas", "layer": 5, "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
        "components": [
          { "type": "Platform.UI.UiCanvas", "fields": { "Mode": "Overlay", "SortingOrder": 1000 } },
          { "type": "Platform.UI.UiCanvasScaler", "fields": { "ScaleWithScreen": true, "MatchWidthOrHeight": 1 } } ],
        "children": [
          { "name": "holder", "layer": 5, "rect": { "anchorMin": [0, 1], "anchorMax": [0, 1], "pivot": [0, 1], "pos": [16, -16, 0], "size": [150, 64] },
            "components": [ { "type": "Platform.UI.UiImage", "fields": { "Color": "#000000B0" } } ],
            "children": [
              { "name": "rate", "layer": 5, "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
                "components": [ { "type": "Platform.Text.UiLabel", "fields": { "Text": "--", "FontSize": 40, "Alignment": "MiddleCenter", "Color": "#7CFF7CFF", "RaycastTarget": false } } ] } ] } ] } ] } }
