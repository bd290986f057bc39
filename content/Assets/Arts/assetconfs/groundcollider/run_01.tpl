{ "//": "The walkable floor of the run's road of ash, on the ground layer; the root stands at the clip's offset, the floor's top at its height.",
  "kind": "template",
  "root": { "name": "run_01_ground",
    "children": [
      { "name": "floor", "layer": 10, "transform": { "p": [0, -0.05, 0], "r": [0, 0, 0], "s": [1, 1, 1] },
        "components": [ { "type": "Platform.Physics.BoxCollider", "fields": { "Size": [24, 0.1, 240] } } ] } ] } }
