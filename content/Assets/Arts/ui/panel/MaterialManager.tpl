{ "//": "The run's material library: the materials the fight and the scripts ask for by name, and the default UI material.",
  "kind": "template",
  "root": { "name": "MaterialManager",
    "components": [
      { "type": "Corvane.MaterialManager", "fields": { "Materials": [
          { "asset": "Assets/Arts/material/character_fade.mat" },
          { "asset": "Assets/Arts/material/dissolve_texture.mat" },
          { "asset": "Assets/Arts/material/diffuse_transparent.mat" },
          { "asset": "Assets/Arts/material/ui_color_gray.mat" },
          { "asset": "Assets/Arts/material/weapon_forge.mat" },
          { "asset": "Assets/Arts/material/radial_blur.mat" },
          { "asset": "Assets/Arts/material/xray_ghost.mat" } ] } },
      { "type": "Platform.UI.UiImage", "fields": { "Material": { "asset": "Assets/Arts/material/ui_default.mat" }, "RaycastTarget": false } } ] } }
