{ "//": "The anti-aliasing pass of the dark-screen camera; the window draws only its darkening.", "kind": "shader", "name": "Hidden/FXAA3", "family": "screen-dark",
  "props": { "_ScreenDarkValue": 1 } }
