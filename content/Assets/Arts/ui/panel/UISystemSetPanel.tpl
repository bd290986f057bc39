{
 "//": "The settings: sound, music, language, picture quality and whether the skill buttons show, each switched by its button; a mask sits behind.",
 "kind": "template",
 "root": {
  "name": "UISystemSetPanel",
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
      880,
      1100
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
     "pivot": [
      0.5,
      0.5
     ],
     "pos": [
      0,
      440,
      0
     ],
     "size": [
      800,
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
       "Key": "settings_title"
      }
     }
    ]
   },
   {
    "name": "rowSound",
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
      290,
      0
     ],
     "size": [
      760,
      130
     ]
    },
    "children": [
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0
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
         "BestFit": true,
         "MinSize": 24,
         "MaxSize": 56,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF"
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "settings_sound"
        }
       }
      ]
     },
     {
      "name": "btnSound",
      "rect": {
       "anchorMin": [
        0.5,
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
        -20,
        -10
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
           "FontSize": 52,
           "Alignment": "MiddleCenter",
           "Color": "#3A2200FF",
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
    "name": "rowMusic",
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
      150,
      0
     ],
     "size": [
      760,
      130
     ]
    },
    "children": [
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0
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
         "BestFit": true,
         "MinSize": 24,
         "MaxSize": 56,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF"
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "settings_music"
        }
       }
      ]
     },
     {
      "name": "btnMusic",
      "rect": {
       "anchorMin": [
        0.5,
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
        -20,
        -10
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
           "FontSize": 52,
           "Alignment": "MiddleCenter",
           "Color": "#3A2200FF",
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
    "name": "rowLanguage",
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
      10,
      0
     ],
     "size": [
      760,
      130
     ]
    },
    "children": [
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0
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
         "BestFit": true,
         "MinSize": 24,
         "MaxSize": 56,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF"
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "settings_language"
        }
       }
      ]
     },
     {
      "name": "btnLanguage",
      "rect": {
       "anchorMin": [
        0.5,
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
        -20,
        -10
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
           "FontSize": 52,
           "Alignment": "MiddleCenter",
           "Color": "#3A2200FF",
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
    "name": "rowQuality",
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
      -130,
      0
     ],
     "size": [
      760,
      130
     ]
    },
    "children": [
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0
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
         "BestFit": true,
         "MinSize": 24,
         "MaxSize": 56,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF"
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "settings_quality"
        }
       }
      ]
     },
     {
      "name": "btnQuality",
      "rect": {
       "anchorMin": [
        0.5,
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
        -20,
        -10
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
           "FontSize": 52,
           "Alignment": "MiddleCenter",
           "Color": "#3A2200FF",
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
    "name": "rowHideSkill",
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
      -270,
      0
     ],
     "size": [
      760,
      130
     ]
    },
    "children": [
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0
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
         "BestFit": true,
         "MinSize": 24,
         "MaxSize": 56,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#FFFFFFFF"
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "settings_skill_buttons"
        }
       }
      ]
     },
     {
      "name": "btnHideSkill",
      "rect": {
       "anchorMin": [
        0.5,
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
        -20,
        -10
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
           "FontSize": 52,
           "Alignment": "MiddleCenter",
           "Color": "#3A2200FF",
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
    "name": "btnClose",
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
      -430,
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