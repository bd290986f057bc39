{ "//": "The 3D scene's global post volume, kept for the whole run by the post-effect manager.",
  "kind": "template",
  "root": { "name": "scene_post",
    "components": [ { "type": "Platform.PostEffects.PostVolume", "fields": { "IsGlobal": true, "SharedProfile": { "asset": "Assets/Arts/misc/post/scene_post.post" } } } ] } }
