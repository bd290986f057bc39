{
 "//": "The sword the forge makes: a hilt and guard only; the forged blade is attached from the player's stored blade.",
 "kind": "template",
 "root": {
  "name": "sword_forged_01",
  "children": [
   {
    "name": "guard",
    "transform": {
     "p": [
      0,
      0,
      0.02
     ]
    },
    "components": [
     {
      "type": "Platform.Rendering.ShapeRenderer",
      "fields": {
       "Shape": "Box",
       "Size": [
        0.2,
        0.05,
        0.04
       ],
       "SharedMaterials": [
        {
         "asset": "Assets/Arts/character/hero/material/hero_sword.mat"
        }
       ]
      }
     }
    ]
   },
   {
    "name": "grip",
    "transform": {
     "p": [
      0,
      0,
      -0.08
     ]
    },
    "components": [
     {
      "type": "Platform.Rendering.ShapeRenderer",
      "fields": {
       "Shape": "Box",
       "Size": [
        0.04,
        0.04,
        0.16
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
 }
}