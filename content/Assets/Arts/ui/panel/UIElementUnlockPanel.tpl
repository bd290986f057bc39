{
 "//": "The element-unlock notice: the newly unlocked element's icon and name over a dark background that closes it when tapped.",
 "kind": "template",
 "root": {
  "name": "UIElementUnlockPanel",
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
    "type": "UIElementUnlockPanelController",
    "fields": {
     "MaskBgGo": {
      "ref": "mask"
     },
     "mElementIcon": {
      "ref": "box/icon",
      "component": "AtlasImage"
     },
     "mElementName": {
      "ref": "box/name",
      "component": "Platform.Text.RichLabel"
     }
    }
   }
  ],
  "children": [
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
      600,
      420
     ],
     "pos": [
      0,
      100,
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
        160,
        160
       ],
       "pos": [
        0,
        50,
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
      "name": "title",
      "rect": {
       "anchorMin": [
        0,
        0.82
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
         "Text": "解锁新元素",
         "FontSize": 40,
         "BestFit": true,
         "MinSize": 20,
         "MaxSize": 40,
         "HorizontalOverflow": true,
         "Alignment": "MiddleCenter",
         "Color": "#FFE08AFF",
         "RaycastTarget": false
        }
       },
       {
        "type": "Corvane.MultText",
        "fields": {
         "Key": "element_unlock_title"
        }
       }
      ]
     },
     {
      "name": "name",
      "rect": {
       "anchorMin": [
        0,
        0.05
       ],
       "anchorMax": [
        1,
        0.3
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
         "FontSize": 44,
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
