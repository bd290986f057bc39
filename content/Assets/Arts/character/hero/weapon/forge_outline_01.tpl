{
 "//": "The forge's outline of a long sword, seen from above: the rows of the blade's edges, the tip and segment pieces the canvas copies, and the hand the finished blade hangs in (at the hilt row, scaled to the sword's length).",
 "kind": "template",
 "root": {
  "name": "forge_outline_01",
  "components": [
   {
    "type": "Corvane.UIWeaponForgeTemplate",
    "fields": {
     "WeaponHandGo": {
      "ref": "hand"
     }
    }
   }
  ],
  "children": [
   {
    "name": "weapon_outline",
    "components": [
     {
      "type": "WeaponOutLine",
      "fields": {
       "y": [
        0.55,
        0.5,
        0.4,
        0.2,
        0.0,
        -0.2,
        -0.4,
        -0.5
       ],
       "l": [
        -0.004,
        -0.03,
        -0.05,
        -0.06,
        -0.062,
        -0.06,
        -0.055,
        -0.05
       ],
       "m": [
        0.0,
        0.0,
        0.0,
        0.0,
        0.0,
        0.0,
        0.0,
        0.0
       ],
       "r": [
        0.004,
        0.03,
        0.05,
        0.06,
        0.062,
        0.06,
        0.055,
        0.05
       ]
      }
     },
     {
      "type": "Platform.Rendering.PolylineRenderer",
      "fields": {
       "StartWidth": 0.04,
       "EndWidth": 0.04,
       "SharedMaterials": [
        {
         "asset": "Assets/Arts/character/hero/material/forge_outline.mat"
        }
       ]
      }
     },
     {
      "type": "ForgeOutlineShape"
     }
    ]
   },
   {
    "name": "weapon_head",
    "components": [
     {
      "type": "Platform.Rendering.MeshRenderer",
      "fields": {
       "SharedMaterials": [
        {
         "asset": "Assets/Arts/character/hero/material/forge_blade.mat"
        }
       ]
      }
     },
     {
      "type": "ForgePieceShape",
      "fields": {
       "IsTip": true,
       "HalfWidth": 0.02,
       "HalfThickness": 0.004,
       "Length": 0.05
      }
     }
    ]
   },
   {
    "name": "weapon_mid",
    "components": [
     {
      "type": "Platform.Rendering.MeshRenderer",
      "fields": {
       "SharedMaterials": [
        {
         "asset": "Assets/Arts/character/hero/material/forge_blade.mat"
        }
       ]
      }
     },
     {
      "type": "ForgePieceShape",
      "fields": {
       "IsTip": false,
       "HalfWidth": 0.02,
       "HalfThickness": 0.004,
       "Length": 0.005
      }
     }
    ]
   },
   {
    "name": "hand",
    "transform": {
     "p": [
      0,
      0,
      -2.0
     ],
     "r": [
      0,
      0,
      0
     ],
     "s": [
      4.7,
      4.7,
      4.7
     ]
    }
   }
  ]
 }
}