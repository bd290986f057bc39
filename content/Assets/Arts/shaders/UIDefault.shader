{ "//": "Plain UI images.", "kind": "shader", "name": "Corvane/UI/Default", "family": "ui", "props": { } }
