{ "//": "The walkable floor of a clip of the ash field, on the ground layer; the root stands at the clip's offset, the floor's top at its height.",
  "kind": "template",
  "root": { "name": "battle_01_ground",
    "children": [
      { "name": "floor", "layer": 10, "transform": { "p": [0, -0.05, 0], "r": [0, 0, 0], "s": [1, 1, 1] },
        "components": [ { "type": "Platform.Physics.BoxCollider", "fields": { "Size": [24, 0.1, 40] } } ] } ] } }
