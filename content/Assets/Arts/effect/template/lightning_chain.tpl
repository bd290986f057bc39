{ "//": "A jagged bolt through the points it is given: the line jumps between them in a new zigzag every few hundredths of a second.",
  "kind": "template",
  "root": { "name": "lightning_chain",
    "components": [
      { "type": "Platform.Rendering.PolylineRenderer", "fields": { "StartWidth": 0.12, "EndWidth": 0.06, "StartColor": "#DDF3FFFF", "EndColor": "#8FD0FFFF",
        "SharedMaterials": [ { "asset": "Assets/Arts/effect/material/bolt.mat" } ] } },
      { "type": "Corvane.ArtScripts.LightningBoltScript" } ] } }
