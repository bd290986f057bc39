{
 "//": "A special event met in a stage: its title and text in a box, and up to two answer buttons below them.",
 "kind": "template",
 "root": {
  "name": "UISpecialEventPanel",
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
      860,
      760
     ],
     "pos": [
      0,
      40,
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
      330,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 56,
       "Alignment": "MiddleCenter",
       "Color": "#8FDCFFFF",
       "RaycastTarget": false
      }
     }
    ]
   },
   {
    "name": "desc",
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
      760,
      260
     ],
     "pos": [
      0,
      130,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 36,
       "Alignment": "MiddleCenter",
       "Color": "#D8E0F0FF",
       "RaycastTarget": false
      }
     }
    ]
   },
   {
    "name": "answer0",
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
      400,
      110
     ],
     "pos": [
      0,
      -140,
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
        0,
        0
       ]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 40,
         "Alignment": "MiddleCenter",
         "Color": "#3A2000FF",
         "RaycastTarget": false
        }
       }
      ]
     }
    ],
    "active": true
   },
   {
    "name": "answer1",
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
      400,
      110
     ],
     "pos": [
      0,
      -270,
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
        0,
        0
       ]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 40,
         "Alignment": "MiddleCenter",
         "Color": "#3A2000FF",
         "RaycastTarget": false
        }
       }
      ]
     }
    ],
    "active": false
   }
  ]
 }
}
