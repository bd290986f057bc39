{ "//": "The place of the 3D camera under the kept 3D root; each level scene brings the camera that draws.",
  "kind": "template",
  "root": { "name": "d3_camera" } }
