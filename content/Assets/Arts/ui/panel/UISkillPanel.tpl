{
 "//": "The battle's controls at the lower right, or mirrored at the lower left while the left-hand setting is on: the attack button, the roll button (a swipe that starts on it dashes the hero that way, a tap attacks, a hold casts the whirlwind when the tuning allows holds), the whirlwind's skill button (its dark mask shrinks round the clock while the skill cools down; it shows while the hide-skill switch is on, its first value) and the automatic-attack toggle, which shows 自动 while the hero fights on his own and 手动 otherwise. On a run the parkour steering replaces them: a left and a right button at the lower corners (a tap, or a sideways swipe on either, or the keys A and D, steer the hero); it hides itself at start and the panel shows it while a run is on.",
 "kind": "template",
 "root": {
  "name": "UISkillPanel",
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
    "type": "UISkillPanelController",
    "fields": {
     "AutoAttackBtn": {
      "ref": "jumpHideHolder/autoAttack"
     }
    }
   }
  ],
  "children": [
   {
    "name": "jumpHideHolder",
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
      "name": "leftHand",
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
        "name": "attack",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          0,
          0
         ],
         "pos": [
          190,
          250,
          0
         ],
         "size": [
          240,
          240
         ]
        },
        "components": [
         {
          "type": "UIAttackButton"
         }
        ],
        "children": [
         {
          "name": "skillBtn",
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
            "name": "btnHolder",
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
              "name": "icon",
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
                  "sub": "btn_yellow"
                 },
                 "Kind": "Sliced"
                }
               }
              ],
              "children": [
               {
                "name": "name",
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
                  -84,
                  -40
                 ]
                },
                "components": [
                 {
                  "type": "Platform.Text.UiLabel",
                  "fields": {
                   "Text": "攻击",
                   "FontSize": 60,
                   "BestFit": true,
                   "MinSize": 20,
                   "MaxSize": 60,
                   "HorizontalOverflow": true,
                   "Alignment": "MiddleCenter",
                   "Color": "#3A2A10FF",
                   "RaycastTarget": false
                  }
                 },
                 {
                  "type": "Corvane.MultText",
                  "fields": {
                   "Key": "battle_attack"
                  }
                 }
                ]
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
                "type": "Platform.UI.UiImage",
                "fields": {
                 "Color": "#00000099",
                 "RaycastTarget": false
                }
               }
              ]
             },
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
                 "FontSize": 48,
                 "Alignment": "MiddleCenter",
                 "Color": "#FFFFFFFF",
                 "RaycastTarget": false
                }
               }
              ]
             },
             {
              "name": "lvl",
              "rect": {
               "anchorMin": [
                0,
                0
               ],
               "anchorMax": [
                1,
                0
               ],
               "pivot": [
                0.5,
                0
               ],
               "size": [
                0,
                50
               ]
              },
              "components": [
               {
                "type": "Platform.Text.UiLabel",
                "fields": {
                 "Text": "",
                 "FontSize": 32,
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
        ]
       },
       {
        "name": "skill0",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          0,
          0
         ],
         "pos": [
          450,
          190,
          0
         ],
         "size": [
          170,
          170
         ]
        },
        "components": [
         {
          "type": "UISkillButton",
          "fields": {
           "mSkillIndex": 0
          }
         },
         {
          "type": "UISystemSetHideSkillButton",
          "fields": {
           "NeedRevertShow": true
          }
         }
        ],
        "children": [
         {
          "name": "ui009Fx",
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
            40,
            40
           ]
          },
          "components": [
           {
            "type": "Platform.UI.UiImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "skill_glow"
             },
             "Color": "#FFE08AC0",
             "RaycastTarget": false
            }
           }
          ]
         },
         {
          "name": "skillBtn",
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
            "name": "btnHolder",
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
              "name": "icon",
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
                 "spriteAtlas": {
                  "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
                 },
                 "spriteName": "btn_blue",
                 "Kind": "Sliced"
                }
               }
              ],
              "children": [
               {
                "name": "name",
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
                  -40,
                  0
                 ]
                },
                "components": [
                 {
                  "type": "Platform.Text.UiLabel",
                  "fields": {
                   "Text": "旋风斩",
                   "FontSize": 40,
                   "BestFit": true,
                   "MinSize": 20,
                   "MaxSize": 40,
                   "HorizontalOverflow": true,
                   "Alignment": "MiddleCenter",
                   "Color": "#FFFFFFFF",
                   "RaycastTarget": false
                  }
                 },
                 {
                  "type": "Corvane.MultText",
                  "fields": {
                   "Key": "battle_whirlwind"
                  }
                 }
                ]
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
                "type": "Platform.UI.UiImage",
                "fields": {
                 "Sprite": {
                  "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
                  "sub": "disc_white"
                 },
                 "Color": "#000000AA",
                 "Kind": "Filled",
                 "FillMethod": "Radial360",
                 "FillOrigin": 2,
                 "RaycastTarget": false
                }
               }
              ]
             },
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
                 "FontSize": 48,
                 "Alignment": "MiddleCenter",
                 "Color": "#FFFFFFFF",
                 "RaycastTarget": false
                }
               }
              ]
             },
             {
              "name": "lvl",
              "rect": {
               "anchorMin": [
                0,
                0
               ],
               "anchorMax": [
                1,
                0
               ],
               "pivot": [
                0.5,
                0
               ],
               "size": [
                0,
                40
               ]
              },
              "components": [
               {
                "type": "Platform.Text.UiLabel",
                "fields": {
                 "Text": "",
                 "FontSize": 28,
                 "Alignment": "MiddleCenter",
                 "Color": "#FFFFFFFF",
                 "RaycastTarget": false
                }
               }
              ]
             },
             {
              "name": "chargeIcon",
              "rect": {
               "anchorMin": [
                1,
                1
               ],
               "anchorMax": [
                1,
                1
               ],
               "size": [
                56,
                56
               ]
              },
              "components": [
               {
                "type": "Platform.UI.UiImage",
                "fields": {
                 "Sprite": {
                  "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
                  "sub": "disc_white"
                 },
                 "Color": "#3A6FD8FF",
                 "RaycastTarget": false
                }
               }
              ],
              "children": [
               {
                "name": "chargeNum",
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
                   "FontSize": 32,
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
          ]
         }
        ]
       },
       {
        "name": "roll",
        "rect": {
         "anchorMin": [
          0,
          0
         ],
         "anchorMax": [
          0,
          0
         ],
         "pos": [
          450,
          420,
          0
         ],
         "size": [
          150,
          150
         ]
        },
        "components": [
         {
          "type": "UIRollButton",
          "fields": {
           "mSkillIndex": 1,
           "PressSkillIndex": 0,
           "PressGfx": {
            "ref": "jumpHideHolder/leftHand/roll/pressFx"
           }
          }
         },
         {
          "type": "Platform.UI.UiImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "btn_blue"
           },
           "Kind": "Sliced",
           "Color": "#FFFFFFDD"
          }
         }
        ],
        "children": [
         {
          "name": "name",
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
            0
           ]
          },
          "components": [
           {
            "type": "Platform.Text.UiLabel",
            "fields": {
             "Text": "翻滚",
             "FontSize": 40,
             "BestFit": true,
             "MinSize": 20,
             "MaxSize": 40,
             "HorizontalOverflow": true,
             "Alignment": "MiddleCenter",
             "Color": "#FFFFFFFF",
             "RaycastTarget": false
            }
           },
           {
            "type": "Corvane.MultText",
            "fields": {
             "Key": "battle_roll"
            }
           }
          ]
         },
         {
          "name": "pressFx",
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
           ]
          },
          "components": [
           {
            "type": "Platform.UI.UiImage",
            "fields": {
             "Color": "#FFE08A88",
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
      "name": "rightHand",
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
        "name": "attack",
        "rect": {
         "anchorMin": [
          1,
          0
         ],
         "anchorMax": [
          1,
          0
         ],
         "pos": [
          -190,
          250,
          0
         ],
         "size": [
          240,
          240
         ]
        },
        "components": [
         {
          "type": "UIAttackButton"
         }
        ],
        "children": [
         {
          "name": "skillBtn",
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
            "name": "btnHolder",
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
              "name": "icon",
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
                  "sub": "btn_yellow"
                 },
                 "Kind": "Sliced"
                }
               }
              ],
              "children": [
               {
                "name": "name",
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
                  -84,
                  -40
                 ]
                },
                "components": [
                 {
                  "type": "Platform.Text.UiLabel",
                  "fields": {
                   "Text": "攻击",
                   "FontSize": 60,
                   "BestFit": true,
                   "MinSize": 20,
                   "MaxSize": 60,
                   "HorizontalOverflow": true,
                   "Alignment": "MiddleCenter",
                   "Color": "#3A2A10FF",
                   "RaycastTarget": false
                  }
                 },
                 {
                  "type": "Corvane.MultText",
                  "fields": {
                   "Key": "battle_attack"
                  }
                 }
                ]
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
                "type": "Platform.UI.UiImage",
                "fields": {
                 "Color": "#00000099",
                 "RaycastTarget": false
                }
               }
              ]
             },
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
                 "FontSize": 48,
                 "Alignment": "MiddleCenter",
                 "Color": "#FFFFFFFF",
                 "RaycastTarget": false
                }
               }
              ]
             },
             {
              "name": "lvl",
              "rect": {
               "anchorMin": [
                0,
                0
               ],
               "anchorMax": [
                1,
                0
               ],
               "pivot": [
                0.5,
                0
               ],
               "size": [
                0,
                50
               ]
              },
              "components": [
               {
                "type": "Platform.Text.UiLabel",
                "fields": {
                 "Text": "",
                 "FontSize": 32,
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
        ]
       },
       {
        "name": "skill0",
        "rect": {
         "anchorMin": [
          1,
          0
         ],
         "anchorMax": [
          1,
          0
         ],
         "pos": [
          -450,
          190,
          0
         ],
         "size": [
          170,
          170
         ]
        },
        "components": [
         {
          "type": "UISkillButton",
          "fields": {
           "mSkillIndex": 0
          }
         },
         {
          "type": "UISystemSetHideSkillButton",
          "fields": {
           "NeedRevertShow": true
          }
         }
        ],
        "children": [
         {
          "name": "ui009Fx",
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
            40,
            40
           ]
          },
          "components": [
           {
            "type": "Platform.UI.UiImage",
            "fields": {
             "Sprite": {
              "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
              "sub": "skill_glow"
             },
             "Color": "#FFE08AC0",
             "RaycastTarget": false
            }
           }
          ]
         },
         {
          "name": "skillBtn",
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
            "name": "btnHolder",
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
              "name": "icon",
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
                 "spriteAtlas": {
                  "asset": "Assets/Arts/ui/spriteatlas/common.atlas"
                 },
                 "spriteName": "btn_blue",
                 "Kind": "Sliced"
                }
               }
              ],
              "children": [
               {
                "name": "name",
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
                  -40,
                  0
                 ]
                },
                "components": [
                 {
                  "type": "Platform.Text.UiLabel",
                  "fields": {
                   "Text": "旋风斩",
                   "FontSize": 40,
                   "BestFit": true,
                   "MinSize": 20,
                   "MaxSize": 40,
                   "HorizontalOverflow": true,
                   "Alignment": "MiddleCenter",
                   "Color": "#FFFFFFFF",
                   "RaycastTarget": false
                  }
                 },
                 {
                  "type": "Corvane.MultText",
                  "fields": {
                   "Key": "battle_whirlwind"
                  }
                 }
                ]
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
                "type": "Platform.UI.UiImage",
                "fields": {
                 "Sprite": {
                  "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
                  "sub": "disc_white"
                 },
                 "Color": "#000000AA",
                 "Kind": "Filled",
                 "FillMethod": "Radial360",
                 "FillOrigin": 2,
                 "RaycastTarget": false
                }
               }
              ]
             },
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
                 "FontSize": 48,
                 "Alignment": "MiddleCenter",
                 "Color": "#FFFFFFFF",
                 "RaycastTarget": false
                }
               }
              ]
             },
             {
              "name": "lvl",
              "rect": {
               "anchorMin": [
                0,
                0
               ],
               "anchorMax": [
                1,
                0
               ],
               "pivot": [
                0.5,
                0
               ],
               "size": [
                0,
                40
               ]
              },
              "components": [
               {
                "type": "Platform.Text.UiLabel",
                "fields": {
                 "Text": "",
                 "FontSize": 28,
                 "Alignment": "MiddleCenter",
                 "Color": "#FFFFFFFF",
                 "RaycastTarget": false
                }
               }
              ]
             },
             {
              "name": "chargeIcon",
              "rect": {
               "anchorMin": [
                1,
                1
               ],
               "anchorMax": [
                1,
                1
               ],
               "size": [
                56,
                56
               ]
              },
              "components": [
               {
                "type": "Platform.UI.UiImage",
                "fields": {
                 "Sprite": {
                  "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
                  "sub": "disc_white"
                 },
                 "Color": "#3A6FD8FF",
                 "RaycastTarget": false
                }
               }
              ],
              "children": [
               {
                "name": "chargeNum",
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
                   "FontSize": 32,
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
          ]
         }
        ]
       },
       {
        "name": "roll",
        "rect": {
         "anchorMin": [
          1,
          0
         ],
         "anchorMax": [
          1,
          0
         ],
         "pos": [
          -450,
          420,
          0
         ],
         "size": [
          150,
          150
         ]
        },
        "components": [
         {
          "type": "UIRollButton",
          "fields": {
           "mSkillIndex": 1,
           "PressSkillIndex": 0,
           "PressGfx": {
            "ref": "jumpHideHolder/rightHand/roll/pressFx"
           }
          }
         },
         {
          "type": "Platform.UI.UiImage",
          "fields": {
           "Sprite": {
            "asset": "Assets/Arts/ui/spriteatlas/common.atlas",
            "sub": "btn_blue"
           },
           "Kind": "Sliced",
           "Color": "#FFFFFFDD"
          }
         }
        ],
        "children": [
         {
          "name": "name",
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
            0
           ]
          },
          "components": [
           {
            "type": "Platform.Text.UiLabel",
            "fields": {
             "Text": "翻滚",
             "FontSize": 40,
             "BestFit": true,
             "MinSize": 20,
             "MaxSize": 40,
             "HorizontalOverflow": true,
             "Alignment": "MiddleCenter",
             "Color": "#FFFFFFFF",
             "RaycastTarget": false
            }
           },
           {
            "type": "Corvane.MultText",
            "fields": {
             "Key": "battle_roll"
            }
           }
          ]
         },
         {
          "name": "pressFx",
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
           ]
          },
          "components": [
           {
            "type": "Platform.UI.UiImage",
            "fields": {
             "Color": "#FFE08A88",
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
      "name": "autoAttack",
      "rect": {
       "anchorMin": [
        1,
        0
       ],
       "anchorMax": [
        1,
        0
       ],
       "pos": [
        -190,
        470,
        0
       ],
       "size": [
        180,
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
        "name": "autoIconBG",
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
            "sub": "round_white"
           },
           "Kind": "Sliced",
           "Color": "#4FB04AFF",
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
           "size": [
            -44,
            0
           ]
          },
          "components": [
           {
            "type": "Platform.Text.UiLabel",
            "fields": {
             "Text": "自动",
             "FontSize": 44,
             "BestFit": true,
             "MinSize": 20,
             "MaxSize": 44,
             "HorizontalOverflow": true,
             "Alignment": "MiddleCenter",
             "Color": "#FFFFFFFF",
             "RaycastTarget": false
            }
           },
           {
            "type": "Corvane.MultText",
            "fields": {
             "Key": "battle_auto"
            }
           }
          ]
         }
        ]
       },
       {
        "name": "handIconBG",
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
            "sub": "round_white"
           },
           "Kind": "Sliced",
           "Color": "#7A808CFF",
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
           "size": [
            -44,
            0
           ]
          },
          "components": [
           {
            "type": "Platform.Text.UiLabel",
            "fields": {
             "Text": "手动",
             "FontSize": 44,
             "BestFit": true,
             "MinSize": 20,
             "MaxSize": 44,
             "HorizontalOverflow": true,
             "Alignment": "MiddleCenter",
             "Color": "#FFFFFFFF",
             "RaycastTarget": false
            }
           },
           {
            "type": "Corvane.MultText",
            "fields": {
             "Key": "battle_manual"
            }
           }
          ]
         }
        ]
       }
      ]
     }
    ]
   },
   {
    "name": "ParkourHolder",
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
      "type": "ParkourBtn"
     }
    ],
    "children": [
     {
      "name": "LeftBtn",
      "rect": {
       "anchorMin": [
        0,
        0
       ],
       "anchorMax": [
        0,
        0
       ],
       "pos": [
        240,
        230,
        0
       ],
       "size": [
        260,
        200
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
         "Kind": "Sliced",
         "Color": "#FFFFFFCC"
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
           "Text": "向左",
           "FontSize": 56,
           "BestFit": true,
           "MinSize": 20,
           "MaxSize": 56,
           "HorizontalOverflow": true,
           "Alignment": "MiddleCenter",
           "Color": "#FFFFFFFF",
           "RaycastTarget": false
          }
         },
         {
          "type": "Corvane.MultText",
          "fields": {
           "Key": "parkour_left"
          }
         }
        ]
       }
      ]
     },
     {
      "name": "RightBtn",
      "rect": {
       "anchorMin": [
        1,
        0
       ],
       "anchorMax": [
        1,
        0
       ],
       "pos": [
        -240,
        230,
        0
       ],
       "size": [
        260,
        200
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
         "Kind": "Sliced",
         "Color": "#FFFFFFCC"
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
           "Text": "向右",
           "FontSize": 56,
           "BestFit": true,
           "MinSize": 20,
           "MaxSize": 56,
           "HorizontalOverflow": true,
           "Alignment": "MiddleCenter",
           "Color": "#FFFFFFFF",
           "RaycastTarget": false
          }
         },
         {
          "type": "Corvane.MultText",
          "fields": {
           "Key": "parkour_right"
          }
         }
        ]
       }
      ]
     },
     {
      "name": "Shoot",
      "rect": {
       "anchorMin": [
        0.5,
        0
       ],
       "anchorMax": [
        0.5,
        0
       ],
       "pos": [
        0,
        230,
        0
       ],
       "size": [
        120,
        120
       ]
      }
     }
    ]
   }
  ]
 }
}
