{
 "//": "The in-run rune shop: three rune offers with name, text and price, the runes bought in this battle, and the leave and redraw buttons.",
 "kind": "template",
 "root": {
  "name": "UIStageShopPanel",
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
    "type": "UIStageShopPanelController",
    "fields": {
     "CurrentItems": {
      "ref": "current"
     },
     "Items": [
      {
       "ref": "slot0"
      },
      {
       "ref": "slot1"
      },
      {
       "ref": "slot2"
      }
     ],
     "BtnClose": {
      "ref": "close"
     },
     "BtnRefresh": {
      "ref": "refresh"
     }
    }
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
      590,
      0
     ]
    },
    "components": [
     {
      "type": "Platform.Text.RichLabel",
      "fields": {
       "Text": "符文商店",
       "FontSize": 56,
       "BestFit": true,
       "MinSize": 20,
       "MaxSize": 56,
       "HorizontalOverflow": true,
       "Alignment": "MiddleCenter",
       "Color": "#FFE08AFF",
       "RaycastTarget": false
      }
     },
     {
      "type": "Corvane.MultText",
      "fields": {
       "Key": "shop_title"
      }
     }
    ]
   },
   {
    "name": "slot0",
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
      260,
      400
     ],
     "pos": [
      -300,
      120,
      0
     ]
    },
    "children": [
     {
      "name": "iconInfoBg",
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
          "sub": "panel_bg"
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
        "name": "item",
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
          120,
          120
         ],
         "pos": [
          0,
          100,
          0
         ]
        },
        "children": [
         {
          "name": "framebg",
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
            "type": "AtlasImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "ui_fuwenIconBG01"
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
            64,
            64
           ]
          },
          "components": [
           {
            "type": "AtlasImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "rune_blade_01"
             },
             "m_SpriteAtlas": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
             },
             "RaycastTarget": false
            }
           }
          ]
         }
        ]
       },
       {
        "name": "name",
        "rect": {
         "anchorMin": [
          0,
          0.38
         ],
         "anchorMax": [
          1,
          0.5
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 36,
           "Alignment": "MiddleCenter",
           "Color": "#FFE08AFF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "desc1",
        "rect": {
         "anchorMin": [
          0,
          0.18
         ],
         "anchorMax": [
          1,
          0.38
         ],
         "size": [
          -24,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 24,
           "Alignment": "MiddleCenter",
           "Color": "#D8E0F0FF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "price",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          1,
          0.18
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 32,
           "Alignment": "MiddleCenter",
           "Color": "#FFC233FF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "priceRed",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          1,
          0.18
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 32,
           "Alignment": "MiddleCenter",
           "Color": "#E04A3AFF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "mask",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "sold_mask"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "RaycastTarget": false
          }
         }
        ],
        "active": false
       }
      ]
     }
    ]
   },
   {
    "name": "slot1",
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
      260,
      400
     ],
     "pos": [
      0,
      120,
      0
     ]
    },
    "children": [
     {
      "name": "iconInfoBg",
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
          "sub": "panel_bg"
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
        "name": "item",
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
          120,
          120
         ],
         "pos": [
          0,
          100,
          0
         ]
        },
        "children": [
         {
          "name": "framebg",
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
            "type": "AtlasImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "ui_fuwenIconBG01"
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
            64,
            64
           ]
          },
          "components": [
           {
            "type": "AtlasImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "rune_blade_01"
             },
             "m_SpriteAtlas": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
             },
             "RaycastTarget": false
            }
           }
          ]
         }
        ]
       },
       {
        "name": "name",
        "rect": {
         "anchorMin": [
          0,
          0.38
         ],
         "anchorMax": [
          1,
          0.5
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 36,
           "Alignment": "MiddleCenter",
           "Color": "#FFE08AFF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "desc1",
        "rect": {
         "anchorMin": [
          0,
          0.18
         ],
         "anchorMax": [
          1,
          0.38
         ],
         "size": [
          -24,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 24,
           "Alignment": "MiddleCenter",
           "Color": "#D8E0F0FF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "price",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          1,
          0.18
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 32,
           "Alignment": "MiddleCenter",
           "Color": "#FFC233FF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "priceRed",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          1,
          0.18
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 32,
           "Alignment": "MiddleCenter",
           "Color": "#E04A3AFF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "mask",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "sold_mask"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "RaycastTarget": false
          }
         }
        ],
        "active": false
       }
      ]
     }
    ]
   },
   {
    "name": "slot2",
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
      260,
      400
     ],
     "pos": [
      300,
      120,
      0
     ]
    },
    "children": [
     {
      "name": "iconInfoBg",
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
          "sub": "panel_bg"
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
        "name": "item",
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
          120,
          120
         ],
         "pos": [
          0,
          100,
          0
         ]
        },
        "children": [
         {
          "name": "framebg",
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
            "type": "AtlasImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "ui_fuwenIconBG01"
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
            64,
            64
           ]
          },
          "components": [
           {
            "type": "AtlasImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "rune_blade_01"
             },
             "m_SpriteAtlas": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
             },
             "RaycastTarget": false
            }
           }
          ]
         }
        ]
       },
       {
        "name": "name",
        "rect": {
         "anchorMin": [
          0,
          0.38
         ],
         "anchorMax": [
          1,
          0.5
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 36,
           "Alignment": "MiddleCenter",
           "Color": "#FFE08AFF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "desc1",
        "rect": {
         "anchorMin": [
          0,
          0.18
         ],
         "anchorMax": [
          1,
          0.38
         ],
         "size": [
          -24,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 24,
           "Alignment": "MiddleCenter",
           "Color": "#D8E0F0FF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "price",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          1,
          0.18
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 32,
           "Alignment": "MiddleCenter",
           "Color": "#FFC233FF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "priceRed",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          1,
          0.18
         ],
         "size": [
          0,
          0
         ]
        },
        "components": [
         {
          "type": "Platform.Text.RichLabel",
          "fields": {
           "Text": "",
           "FontSize": 32,
           "Alignment": "MiddleCenter",
           "Color": "#E04A3AFF",
           "RaycastTarget": false
          }
         }
        ]
       },
       {
        "name": "mask",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "sold_mask"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "RaycastTarget": false
          }
         }
        ],
        "active": false
       }
      ]
     }
    ]
   },
   {
    "name": "current",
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
      560,
      120
     ],
     "pos": [
      0,
      -300,
      0
     ]
    },
    "children": [
     {
      "name": "bought0",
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
        110,
        110
       ],
       "pos": [
        -195.0,
        0,
        0
       ]
      },
      "children": [
       {
        "name": "framebg",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "ui_fuwenIconBG01"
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
          64,
          64
         ]
        },
        "components": [
         {
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "rune_blade_01"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "RaycastTarget": false
          }
         }
        ]
       }
      ]
     },
     {
      "name": "bought1",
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
        110,
        110
       ],
       "pos": [
        -65.0,
        0,
        0
       ]
      },
      "children": [
       {
        "name": "framebg",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "ui_fuwenIconBG01"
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
          64,
          64
         ]
        },
        "components": [
         {
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "rune_blade_01"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "RaycastTarget": false
          }
         }
        ]
       }
      ]
     },
     {
      "name": "bought2",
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
        110,
        110
       ],
       "pos": [
        65.0,
        0,
        0
       ]
      },
      "children": [
       {
        "name": "framebg",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "ui_fuwenIconBG01"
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
          64,
          64
         ]
        },
        "components": [
         {
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "rune_blade_01"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
           "RaycastTarget": false
          }
         }
        ]
       }
      ]
     },
     {
      "name": "bought3",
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
        110,
        110
       ],
       "pos": [
        195.0,
        0,
        0
       ]
      },
      "children": [
       {
        "name": "framebg",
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
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "ui_fuwenIconBG01"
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
          64,
          64
         ]
        },
        "components": [
         {
          "type": "AtlasImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "rune_blade_01"
           },
           "m_SpriteAtlas": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
           },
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
    "name": "close",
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
      220,
      90
     ],
     "pos": [
      150,
      -560,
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
        "type": "Platform.Text.RichLabel",
        "fields": {
         "Text": "离开",
         "FontSize": 36,
         "BestFit": true,
         "MinSize": 20,
         "MaxSize": 36,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#3A2000FF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "shop_leave"
        }
       }
      ]
     }
    ]
   },
   {
    "name": "refresh",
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
      220,
      90
     ],
     "pos": [
      -150,
      -560,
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
        "type": "Platform.Text.RichLabel",
        "fields": {
         "Text": "刷新",
         "FontSize": 36,
         "BestFit": true,
         "MinSize": 20,
         "MaxSize": 36,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#3A2000FF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "shop_refresh"
        }
       }
      ]
     }
    ]
   }
  ]
 }
}
