{ "//": "The tutorial guide manager with its guide records. Guide 0 shows a new player the home screen: the coins, then the start-battle button.",
  "kind": "template",
  "root": { "name": "GuideManager",
    "components": [
      { "type": "Corvane.GuideManager" },
      { "type": "Corvane.GuideDataManager", "fields": { "GuideDatas": [
          { "GuideId": 0, "Desc": "home",
            "Triggers": [ { "TriggerType": "EGTT_TargetEnable", "ParamStr0": "UIMainPagePanel/btnStart" } ],
            "Conditions": [],
            "StepDatas": [
              { "StepType": "EGST_Click", "ParamStr0": "UIMainPagePanel/coinInfo", "HandText": "guide_home_coins",
                "HandOffset": [-180, -150], "HandTextFollowHand": true, "HandTextOffset": [-320, -330], "ReportDesc": "home coins" },
              { "StepType": "EGST_Click", "ParamStr0": "UIMainPagePanel/btnStart", "HandText": "guide_home_start",
                "HandOffset": [0, -140], "HandTextFollowHand": true, "HandTextOffset": [0, 400], "ReportDesc": "home start battle" } ] } ] } } ] } }
