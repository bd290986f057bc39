{
 "//": "The forge: the outline lying on the drawing board seen from above fills the screen; trace the blade, tap it to polish, then the sword is forged. Done and start-over buttons, a hint, the forged sword's values once it is done, and the way back.",
 "kind": "template",
 "root": {
  "name": "UIWeaponForgePanel",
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
    "name": "forgeView",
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
      "type": "Platform.UI.UiRawImage",
      "fields": {}
     },
     {
      "type": "UIWeaponMakeModelController",
      "fields": {
       "RawImageGo": {
        "ref": "forgeView"
       },
       "WeaponMakeCanvasPanel": {
        "ref": "forgeView/board"
       }
      }
     }
    ],
    "children": [
     {
      "name": "board",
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
        1,
        1,
        1
       ]
      },
      "tag": "WeaponCanvas",
      "components": [
       {
        "type": "WeaponCanvas",
        "fields": {
         "space": 0.05
        }
       },
       {
        "type": "Platform.Physics.BoxCollider",
        "fields": {}
       },
       {
        "type": "Platform.Rendering.ShapeRenderer",
        "fields": {
         "Shape": "Box",
         "Size": [
          1,
          1,
          1
         ],
         "SharedMaterials": [
          {
           "asset": "Assets/Arts/character/hero/material/forge_board.mat"
          }
         ]
        }
       }
      ]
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
      -110,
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
       "Key": "forge_title"
      }
     }
    ]
   },
   {
    "name": "tip",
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
      -220,
      0
     ],
     "size": [
      1000,
      80
     ]
    },
    "components": [
     {
      "type": "Platform.Text.UiLabel",
      "fields": {
       "Text": "",
       "FontSize": 48,
       "Alignment": "MiddleCenter",
       "Color": "#FFD24AFF"
      }
     }
    ]
   },
   {
    "name": "btnDone",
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
      -250,
      200,
      0
     ],
     "size": [
      420,
      140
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
         "FontSize": 56,
         "Alignment": "MiddleCenter",
         "Color": "#3A2200FF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "forge_done"
        }
       }
      ]
     }
    ]
   },
   {
    "name": "btnRetry",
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
      250,
      200,
      0
     ],
     "size": [
      420,
      140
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
         "FontSize": 56,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "forge_retry"
        }
       }
      ]
     }
    ]
   },
   {
    "name": "result",
    "active": false,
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
      330,
      0
     ],
     "size": [
      960,
      300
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
        -60,
        -40
       ]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 48,
         "Alignment": "MiddleCenter",
         "Color": "#FFE9A0FF",
         "RaycastTarget": false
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
      0,
      1
     ],
     "anchorMax": [
      0,
      1
     ],
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      150,
      -110,
      0
     ],
     "size": [
      220,
      100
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
         "FontSize": 44,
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
