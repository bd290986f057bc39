{
 "//": "The fight's heads-up layer: pools of floating texts, health bars and loot names are copied from its item templates; the curves animate the texts by type (monster damage, hero damage, heal, critical, behead).",
 "kind": "template",
 "root": {
  "name": "HudTextManager",
  "rect": {
   "anchorMin": [0, 0],
   "anchorMax": [1, 1],
   "pos": [0, 0, 0],
   "size": [0, 0]
  },
  "components": [
   {
    "type": "Corvane.HUDTextManager",
    "fields": {
     "Alpha": [
      {
       "keys": [[0, 1, 0, 0], [0.55, 1, 0, 0], [0.8, 0, 0, 0]]
      },
      {
       "keys": [[0, 1, 0, 0], [0.55, 1, 0, 0], [0.8, 0, 0, 0]]
      },
      {
       "keys": [[0, 1, 0, 0], [0.55, 1, 0, 0], [0.8, 0, 0, 0]]
      },
      {
       "keys": [[0, 1, 0, 0], [0.55, 1, 0, 0], [0.8, 0, 0, 0]]
      },
      {
       "keys": [[0, 1, 0, 0], [0.55, 1, 0, 0], [0.8, 0, 0, 0]]
      }
     ],
     "Scale": [
      {
       "keys": [[0, 1.5, 0, 0], [0.12, 1, 0, 0], [0.8, 1, 0, 0]]
      },
      {
       "keys": [[0, 1.5, 0, 0], [0.12, 1, 0, 0], [0.8, 1, 0, 0]]
      },
      {
       "keys": [[0, 1.5, 0, 0], [0.12, 1, 0, 0], [0.8, 1, 0, 0]]
      },
      {
       "keys": [[0, 2.2, 0, 0], [0.15, 1.2, 0, 0], [0.8, 1.1, 0, 0]]
      },
      {
       "keys": [[0, 2.2, 0, 0], [0.15, 1.2, 0, 0], [0.8, 1.1, 0, 0]]
      }
     ],
     "Offset": [
      {
       "min": {
        "keys": [[0, 20, 0, 0], [0.8, 90, 0, 0]]
       },
       "max": {
        "keys": [[0, 30, 0, 0], [0.8, 130, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, 20, 0, 0], [0.8, 90, 0, 0]]
       },
       "max": {
        "keys": [[0, 30, 0, 0], [0.8, 130, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, 10, 0, 0], [0.8, 70, 0, 0]]
       },
       "max": {
        "keys": [[0, 20, 0, 0], [0.8, 90, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, 20, 0, 0], [0.8, 90, 0, 0]]
       },
       "max": {
        "keys": [[0, 30, 0, 0], [0.8, 130, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, 10, 0, 0], [0.8, 70, 0, 0]]
       },
       "max": {
        "keys": [[0, 20, 0, 0], [0.8, 90, 0, 0]]
       }
      }
     ],
     "XOffset": [
      {
       "min": {
        "keys": [[0, -10, 0, 0], [0.8, -40, 0, 0]]
       },
       "max": {
        "keys": [[0, 10, 0, 0], [0.8, 40, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, -10, 0, 0], [0.8, -40, 0, 0]]
       },
       "max": {
        "keys": [[0, 10, 0, 0], [0.8, 40, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, 0, 0, 0], [0.8, 0, 0, 0]]
       },
       "max": {
        "keys": [[0, 0, 0, 0], [0.8, 0, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, -10, 0, 0], [0.8, -40, 0, 0]]
       },
       "max": {
        "keys": [[0, 10, 0, 0], [0.8, 40, 0, 0]]
       }
      },
      {
       "min": {
        "keys": [[0, 0, 0, 0], [0.8, 0, 0, 0]]
       },
       "max": {
        "keys": [[0, 0, 0, 0], [0.8, 0, 0, 0]]
       }
      }
     ],
     "FontSize": [34, 34, 34, 44, 34]
    }
   }
  ],
  "children": [
   {
    "name": "hpBarPos",
    "rect": {
     "anchorMin": [0, 0],
     "anchorMax": [0, 0],
     "pos": [0, 0, 0],
     "size": [0, 0]
    }
   },
   {
    "name": "HudHpBar",
    "rect": {
     "anchorMin": [0, 0],
     "anchorMax": [0, 0],
     "pos": [0, 0, 0],
     "size": [150, 28]
    },
    "children": [
     {
      "name": "bg",
      "rect": {
       "anchorMin": [0, 0],
       "anchorMax": [1, 1],
       "pos": [0, 0, 0],
       "size": [0, 0]
      },
      "components": [
       {
        "type": "Platform.UI.UiImage",
        "fields": {
         "Sprite": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
          "sub": "bar_bg"
         },
         "Kind": "Sliced",
         "RaycastTarget": false
        }
       },
       {
        "type": "Platform.UI.Controls.UiSlider",
        "fields": {
         "Interactable": false,
         "FillRect": {
          "ref": "HudHpBar/bg/fg"
         },
         "Value": 1
        }
       }
      ],
      "children": [
       {
        "name": "fg",
        "rect": {
         "anchorMin": [0, 0],
         "anchorMax": [1, 1],
         "pos": [0, 0, 0],
         "size": [0, 0],
         "pivot": [0, 0.5]
        },
        "components": [
         {
          "type": "AtlasImage",
          "fields": {
           "spriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "spriteName": "common1_hp_fg1",
           "Kind": "Sliced",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "fgFrame",
        "rect": {
         "anchorMin": [0, 0],
         "anchorMax": [1, 1],
         "pos": [0, 0, 0],
         "size": [4, 4]
        },
        "components": [
         {
          "type": "AtlasImage",
          "fields": {
           "spriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "spriteName": "hp_frame",
           "Kind": "Sliced",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "num",
        "rect": {
         "anchorMin": [0.5, 0.5],
         "anchorMax": [0.5, 0.5],
         "pos": [0, 0, 0],
         "size": [150, 28]
        },
        "components": [
         {
          "type": "Platform.Text.UiLabel",
          "fields": {
           "Text": "",
           "FontSize": 24,
           "Alignment": "MiddleCenter",
           "Color": "#FFFFFFFF",
           "RaycastTarget": false
          }
         }
        ]
       }
      ]
     },
     {
      "name": "chargeBg",
      "rect": {
       "anchorMin": [0, 0],
       "anchorMax": [1, 0],
       "pos": [0, -6, 0],
       "size": [0, 5]
      },
      "components": [
       {
        "type": "Platform.UI.UiImage",
        "fields": {
         "Sprite": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
          "sub": "bar_bg"
         },
         "Kind": "Sliced",
         "RaycastTarget": false
        }
       },
       {
        "type": "Platform.UI.Controls.UiSlider",
        "fields": {
         "Interactable": false,
         "FillRect": {
          "ref": "HudHpBar/chargeBg/fill"
         }
        }
       }
      ],
      "children": [
       {
        "name": "fill",
        "rect": {
         "anchorMin": [0, 0],
         "anchorMax": [0, 1],
         "pos": [0, 0, 0],
         "size": [0, 0],
         "pivot": [0, 0.5]
        },
        "components": [
         {
          "type": "Platform.UI.UiImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "bar_fill"
           },
           "Kind": "Sliced",
           "RaycastTarget": false
          }
         }
        ]
       }
      ]
     },
     {
      "name": "monsterHolder",
      "rect": {
       "anchorMin": [0.5, 0.5],
       "anchorMax": [0.5, 0.5],
       "pos": [0, 22, 0],
       "size": [200, 26]
      },
      "children": [
       {
        "name": "name",
        "rect": {
         "anchorMin": [0.5, 0.5],
         "anchorMax": [0.5, 0.5],
         "pos": [0, 0, 0],
         "size": [200, 26]
        },
        "components": [
         {
          "type": "Platform.Text.UiLabel",
          "fields": {
           "Text": "",
           "FontSize": 20,
           "Alignment": "MiddleCenter",
           "Color": "#FFE0A0FF",
           "RaycastTarget": false
          }
         }
        ]
       }
      ]
     }
    ]
   },
   {
    "name": "HudPos",
    "rect": {
     "anchorMin": [0, 0],
     "anchorMax": [0, 0],
     "pos": [0, 0, 0],
     "size": [0, 0]
    }
   },
   {
    "name": "HudText",
    "rect": {
     "anchorMin": [0, 0],
     "anchorMax": [0, 0],
     "pos": [0, 0, 0],
     "size": [0, 0]
    },
    "children": [
     {
      "name": "txt",
      "rect": {
       "anchorMin": [0.5, 0.5],
       "anchorMax": [0.5, 0.5],
       "pos": [0, 0, 0],
       "size": [320, 70]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 34,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF",
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "critTxt",
      "rect": {
       "anchorMin": [0.5, 0.5],
       "anchorMax": [0.5, 0.5],
       "pos": [0, 0, 0],
       "size": [320, 70]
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
       }
      ]
     },
     {
      "name": "shanBi",
      "rect": {
       "anchorMin": [0.5, 0.5],
       "anchorMax": [0.5, 0.5],
       "pos": [0, 0, 0],
       "size": [320, 70]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 34,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF",
         "RaycastTarget": false
        }
       }
      ]
     },
     {
      "name": "zhanSha",
      "rect": {
       "anchorMin": [0.5, 0.5],
       "anchorMax": [0.5, 0.5],
       "pos": [0, 0, 0],
       "size": [64, 64]
      },
      "components": [
       {
        "type": "AtlasImage",
        "fields": {
         "spriteAtlas": {
          "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
         },
         "spriteName": "hud_kill",
         "RaycastTarget": false
        }
       }
      ]
     }
    ]
   },
   {
    "name": "HudNamePos",
    "rect": {
     "anchorMin": [0, 0],
     "anchorMax": [0, 0],
     "pos": [0, 0, 0],
     "size": [0, 0]
    }
   },
   {
    "name": "HudName",
    "rect": {
     "anchorMin": [0, 0],
     "anchorMax": [0, 0],
     "pos": [0, 0, 0],
     "size": [0, 0]
    },
    "children": [
     {
      "name": "txt",
      "rect": {
       "anchorMin": [0.5, 0.5],
       "anchorMax": [0.5, 0.5],
       "pos": [0, 0, 0],
       "size": [240, 30]
      },
      "components": [
       {
        "type": "Platform.Text.UiLabel",
        "fields": {
         "Text": "",
         "FontSize": 22,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF",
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
