{ "//": "Additive particles of the fight's effects.", "kind": "shader", "name": "Corvane/Effect/Particle", "family": "particle", "props": { "_Color": "#FFFFFFFF" } }
