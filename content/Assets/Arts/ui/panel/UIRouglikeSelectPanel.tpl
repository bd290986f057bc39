{
 "//": "The element choice between waves: up to three offered elements, each a card with its icon, name and text; tapping a card takes that element.",
 "kind": "template",
 "root": {
  "name": "UIRouglikeSelectPanel",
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
    "type": "UIRouglikeSelectController"
   }
  ],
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
      400,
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
       "Color": "#FFE08AFF",
       "RaycastTarget": false
      }
     }
    ]
   },
   {
    "name": "card0",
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
      300,
      480
     ],
     "pos": [
      -330,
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
      "name": "icon",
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
        140,
        140
       ],
       "pos": [
        0,
        120,
        0
       ]
      },
      "components": [
       {
        "type": "AtlasImage",
        "fields": {
         "Sprite": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
          "sub": "element_fire_01"
         },
         "m_SpriteAtlas": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
         },
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0.3
       ],
       "anchorMax": [
        1,
        0.46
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
         "FontSize": 44,
         "Alignment": "MiddleCenter",
         "Color": "#FFE08AFF",
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "desc",
      "rect": {
       "anchorMin": [
        0.03,
        0.06
       ],
       "anchorMax": [
        0.97,
        0.3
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
         "FontSize": 28,
         "Alignment": "MiddleCenter",
         "Color": "#D8E0F0FF",
         "RaycastTarget": false
        }
       }
      ]
     }
    ]
   },
   {
    "name": "card1",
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
      300,
      480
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
      "name": "icon",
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
        140,
        140
       ],
       "pos": [
        0,
        120,
        0
       ]
      },
      "components": [
       {
        "type": "AtlasImage",
        "fields": {
         "Sprite": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
          "sub": "element_fire_01"
         },
         "m_SpriteAtlas": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
         },
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0.3
       ],
       "anchorMax": [
        1,
        0.46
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
         "FontSize": 44,
         "Alignment": "MiddleCenter",
         "Color": "#FFE08AFF",
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "desc",
      "rect": {
       "anchorMin": [
        0.03,
        0.06
       ],
       "anchorMax": [
        0.97,
        0.3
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
         "FontSize": 28,
         "Alignment": "MiddleCenter",
         "Color": "#D8E0F0FF",
         "RaycastTarget": false
        }
       }
      ]
     }
    ]
   },
   {
    "name": "card2",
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
      300,
      480
     ],
     "pos": [
      330,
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
      "name": "icon",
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
        140,
        140
       ],
       "pos": [
        0,
        120,
        0
       ]
      },
      "components": [
       {
        "type": "AtlasImage",
        "fields": {
         "Sprite": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
          "sub": "element_fire_01"
         },
         "m_SpriteAtlas": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
         },
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0.3
       ],
       "anchorMax": [
        1,
        0.46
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
         "FontSize": 44,
         "Alignment": "MiddleCenter",
         "Color": "#FFE08AFF",
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "desc",
      "rect": {
       "anchorMin": [
        0.03,
        0.06
       ],
       "anchorMax": [
        0.97,
        0.3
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
         "FontSize": 28,
         "Alignment": "MiddleCenter",
         "Color": "#D8E0F0FF",
         "RaycastTarget": false
        }
       }
      ]
     }
    ]
   }
  ]
 }
}
