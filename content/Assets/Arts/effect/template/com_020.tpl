{ "//": "A dropped item: a small gold box on the ground with its background and icon places.",
  "kind": "template",
  "root": { "name": "com_020",
    "children": [ { "name": "root",
      "children": [
        { "name": "bg", "transform": { "p": [0, 0.15, 0] },
          "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Box", "Size": [0.3, 0.3, 0.3], "SharedMaterials": [ { "asset": "Assets/Arts/effect/material/coin.mat" } ] } } ] },
        { "name": "icon", "transform": { "p": [0, 0.35, 0] } } ] } ] } }
