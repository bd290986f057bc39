{
 "//": "The choice of a tower's next floor: a title in a box, and the left and the right path's buttons side by side below it, each naming its side and its kind of floor.",
 "kind": "template",
 "root": {
  "name": "UIPowerStageSelectPanel",
  "rect": {
   "anchorMin": [
    0,
    0
   ],
   "anchorMax": [
    1,
    1
   ],
   "size": [
    0,
    0
   ]
  },
  "children": [
   {
    "name": "bg",
    "rect": {
     "anchorMin": [
      0,
      0
     ],
     "anchorMax": [
      1,
      1
     ],
     "size": [
      0,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiImage",
      "fields": {
       "Sprite": {
        "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
        "sub": "white"
       },
       "Color": "#000000B0"
      }
     }
    ]
   },
   {
    "name": "box",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "size": [
      900,
      460
     ],
     "pos": [
      0,
      20,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiImage",
      "fields": {
       "Sprite": {
        "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
        "sub": "panel_bg"
       },
       "Kind": "Sliced",
       "RaycastTarget": false
      }
     }
    ]
   },
   {
    "name": "title",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "size": [
      800,
      100
     ],
     "pos": [
      0,
      150,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "选择前路",
       "FontSize": 56,
       "BestFit": true,
       "MinSize": 24,
       "MaxSize": 56,
       "HorizontalOverflow": true,
       "Alignment": "MiddleCenter",
       "Color": "#8FDCFFFF",
       "RaycastTarget": false
      }
     },
     {
      "type": "Corvane.MultText",
      "fields": {
       "Key": "tower_select_title"
      }
     }
    ]
   },
   {
    "name": "left",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "size": [
      380,
      150
     ],
     "pos": [
      -210,
      -60,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiImage",
      "fields": {
       "Sprite": {
        "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
        "sub": "btn_yellow"
       },
       "Kind": "Sliced"
      }
     },
     {
      "type": "Platform.UI.Controls.UiButton"
     },
     {
      "type": "ButtonPlaySound",
      "fields": {
       "SoundName": "click"
      }
     }
    ],
    "children": [
     {
      "name": "txt",
      "rect": {
       "anchorMin": [
        0,
        0
       ],
       "anchorMax": [
        1,
        1
       ],
       "size": [
        -30,
        -20
       ]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 36,
         "BestFit": true,
         "MinSize": 20,
         "MaxSize": 36,
         "Alignment": "MiddleCenter",
         "Color": "#3A2000FF",
         "RaycastTarget": false,
         "HorizontalOverflow": true
        }
       }
      ]
     }
    ]
   },
   {
    "name": "right",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "size": [
      380,
      150
     ],
     "pos": [
      210,
      -60,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiImage",
      "fields": {
       "Sprite": {
        "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
        "sub": "btn_yellow"
       },
       "Kind": "Sliced"
      }
     },
     {
      "type": "Platform.UI.Controls.UiButton"
     },
     {
      "type": "ButtonPlaySound",
      "fields": {
       "SoundName": "click"
      }
     }
    ],
    "children": [
     {
      "name": "txt",
      "rect": {
       "anchorMin": [
        0,
        0
       ],
       "anchorMax": [
        1,
        1
       ],
       "size": [
        -30,
        -20
       ]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 36,
         "BestFit": true,
         "MinSize": 20,
         "MaxSize": 36,
         "Alignment": "MiddleCenter",
         "Color": "#3A2000FF",
         "RaycastTarget": false,
         "HorizontalOverflow": true
        }
       }
      ]
     }
    ]
   }
  ]
 }
}
