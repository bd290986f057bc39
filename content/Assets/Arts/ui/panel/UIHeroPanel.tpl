{
 "//": "The hero and weapon screen: the hero's name, the hero holding his weapon in one view and the weapon turning in its own beside him, what it is and how often it was forged, the way to the forge and back home.",
 "kind": "template",
 "root": {
  "name": "UIHeroPanel",
  "rect": {
   "anchorMin": [
    0,
    0
   ],
   "anchorMax": [
    1,
    1
   ],
   "pivot": [
    0.5,
    0.5
   ],
   "pos": [
    0,
    0,
    0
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
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      0,
      0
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
       "Color": "#161C28FF"
      }
     }
    ]
   },
   {
    "name": "title",
    "rect": {
     "anchorMin": [
      0.5,
      1
     ],
     "anchorMax": [
      0.5,
      1
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      -190,
      0
     ],
     "size": [
      960,
      110
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 72,
       "Alignment": "MiddleCenter",
       "Color": "#FFFFFFFF"
      }
     },
     {
      "type": "Corvane.MultText",
      "fields": {
       "Key": "hero_title"
      }
     }
    ]
   },
   {
    "name": "heroName",
    "rect": {
     "anchorMin": [
      0.5,
      1
     ],
     "anchorMax": [
      0.5,
      1
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      -290,
      0
     ],
     "size": [
      960,
      80
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 52,
       "Alignment": "MiddleCenter",
       "Color": "#D8E0F0FF"
      }
     },
     {
      "type": "Corvane.MultText",
      "fields": {
       "Key": "hero_name"
      }
     }
    ]
   },
   {
    "name": "heroLight",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      -250,
      180,
      0
     ],
     "size": [
      620,
      620
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiImage",
      "fields": {
       "Sprite": {
        "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
        "sub": "spot_glow"
       },
       "Color": "#7C94C870",
       "RaycastTarget": false
      }
     }
    ]
   },
   {
    "name": "heroStage",
    "transform": {
     "p": [
      0,
      0,
      0
     ],
     "r": [
      0,
      0,
      0
     ],
     "s": [
      0.01,
      0.01,
      0.0045
     ]
    }
   },
   {
    "name": "heroView",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      -250,
      180,
      0
     ],
     "size": [
      640,
      640
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiRawImage",
      "fields": {}
     }
    ]
   },
   {
    "name": "weaponView",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      326,
      160,
      0
     ],
     "size": [
      540,
      420
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiRawImage",
      "fields": {}
     }
    ]
   },
   {
    "name": "weaponName",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      -240,
      0
     ],
     "size": [
      960,
      80
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 56,
       "Alignment": "MiddleCenter",
       "Color": "#FFD24AFF"
      }
     }
    ]
   },
   {
    "name": "forgeCount",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      -330,
      0
     ],
     "size": [
      960,
      70
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 44,
       "Alignment": "MiddleCenter",
       "Color": "#D8E0F0FF"
      }
     }
    ]
   },
   {
    "name": "forgeCost",
    "rect": {
     "anchorMin": [
      0.5,
      0.5
     ],
     "anchorMax": [
      0.5,
      0.5
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      -410,
      0
     ],
     "size": [
      960,
      70
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 44,
       "Alignment": "MiddleCenter",
       "Color": "#D8E0F0FF"
      }
     }
    ]
   },
   {
    "name": "coinInfo",
    "rect": {
     "anchorMin": [
      1,
      1
     ],
     "anchorMax": [
      1,
      1
     ],
     "pivot": [
      1,
      1
     ],
     "pos": [
      -40,
      -60,
      0
     ],
     "size": [
      360,
      90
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
     }
    ],
    "children": [
     {
      "name": "icon",
      "rect": {
       "anchorMin": [
        0,
        0.5
       ],
       "anchorMax": [
        0,
        0.5
       ],
       "pivot": [
        0.5,
        0.5
       ],
       "pos": [
        52,
        0,
        0
       ],
       "size": [
        72,
        72
       ]
      },
      "components": [
       {
        "type": "Platform.UI.UiImage",
        "fields": {
         "Sprite": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
          "sub": "coin"
         },
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "count",
      "rect": {
       "anchorMin": [
        0,
        0
       ],
       "anchorMax": [
        1,
        1
       ],
       "pivot": [
        0.5,
        0.5
       ],
       "pos": [
        40,
        0,
        0
       ],
       "size": [
        -80,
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
         "Color": "#FFD24AFF"
        }
       }
      ]
     }
    ]
   },
   {
    "name": "btnForge",
    "rect": {
     "anchorMin": [
      0.5,
      0
     ],
     "anchorMax": [
      0.5,
      0
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      420,
      0
     ],
     "size": [
      520,
      150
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
       "pivot": [
        0.5,
        0.5
       ],
       "pos": [
        0,
        0,
        0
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
         "FontSize": 64,
         "Alignment": "MiddleCenter",
         "Color": "#3A2200FF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "hero_forge"
        }
       }
      ]
     }
    ]
   },
   {
    "name": "btnBack",
    "rect": {
     "anchorMin": [
      0.5,
      0
     ],
     "anchorMax": [
      0.5,
      0
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      220,
      0
     ],
     "size": [
      400,
      120
     ]
    },
    "components": [
     {
      "type": "Platform.UI.UiImage",
      "fields": {
       "Sprite": {
        "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
        "sub": "btn_blue"
       },
       "Kind": "Sliced"
      }
     },
     {
      "type": "Platform.UI.Controls.UiButton"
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
       "pivot": [
        0.5,
        0.5
       ],
       "pos": [
        0,
        0,
        0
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
         "FontSize": 52,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "common_back"
        }
       }
      ]
     }
    ]
   }
  ]
 }
}
