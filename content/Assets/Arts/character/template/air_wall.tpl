{ "//": "An air wall across a road: a glassy blue pane 2.4 wide and 2 high standing on the ground, which shuts the road to path finding while it stands and sinks into the ground when it is opened.",
  "kind": "template",
  "root": { "name": "air_wall",
    "components": [ { "type": "Platform.Navigation.NavCutter", "fields": { "Size": [2.4, 0.6] } },
                    { "type": "AirWallCtrl" } ],
    "children": [
      { "name": "pane", "transform": { "p": [0, 1, 0] },
        "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Box", "Size": [2.4, 2, 0.3], "SharedMaterials": [ { "asset": "Assets/Arts/scene/air_wall.mat" } ] } } ] } ] } }
