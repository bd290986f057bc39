{ "//": "Greyed-out buttons and images.", "kind": "shader", "name": "Corvane/UI/Gray", "family": "ui-gray", "props": { } }
