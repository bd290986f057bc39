{ "//": "The hero's sword: a thin blade held along the hand's forward axis.",
  "kind": "template",
  "root": { "name": "sword_01",
    "children": [
      { "name": "blade", "transform": { "p": [0, 0, 0.45] },
        "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Box", "Size": [0.04, 0.08, 0.9], "SharedMaterials": [ { "asset": "Assets/Arts/character/hero/material/hero_sword.mat" } ] } } ] } ] } }
