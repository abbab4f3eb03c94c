#!/usr/bin/env python3
"""Prints the coverage table of the shipped levels as Markdown: every item type, every configuration of
each, every end sequence, bend direction and environment, and the levels that use it.

    python3 tools/level-coverage.py > /tmp/coverage.md
"""
import json, os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
ENUMS = {
    "Multiplier": ("multiplierConfig", "SingleLeft", ["SingleLeft", "SingleRight", "SingleRandomSide", "SingleMovingFromLeft",
                   "SingleMovingFromRight", "SingleMovingFromRandomSide", "Double", "RotatingDouble", "RotatingQuad"]),
    "Barrier": ("barrierType", "RoadBarrierCenter", ["RoadBarrierCenter", "RoadBarrierLeft", "RoadBarrierRight", "RoadBarriersBothSides",
                "RoadBarrierTwoOnLeft", "RoadBarrierTwoOnRight", "Crossbar", "CrossbarLeft", "CrossbarRight", "RotatingBarFullWidth",
                "RotatingBarHalfWidthLeftSide", "RotatingBarHalfWidthCenter", "RotatingBarHalfWidthRightSide", "RotatingBarOneSideLeft",
                "RotatingBarOneSideCenter", "RotatingBarOneSideRight", "RotatingPlatform1", "RotatingPlatform2"]),
    "GemGroup": ("gemGroupType", "StraightCenter", ["StraightLeft", "StraightCenter", "StraightRight", "LeftToRight", "RightToLeft",
                 "RotatingPlatform", "Stack"]),
    "JumpPad": ("padPosition", "Left", ["Left", "Center", "Right"]),
    "Bomb": ("bombType", "Left", ["Left", "Center", "Right", "TwoOnLeft", "TwoOnRight", "ZigZag1", "ZigZag2", "ZigZag3", "ZigZag4",
             "Rotating1", "Rotating2"]),
    "PowerUp": ("powerUpPattern", "LeftShort", ["LeftShort", "CenterShort", "RightShort", "LeftToRightShort", "RightToLeftShort", "LeftLong",
                "CenterLong", "RightLong", "LeftToRightLong", "RightToLeftLong", "ThreeAcross", "FiveAcross", "ZigZag1FromLeft",
                "ZigZag1FromRight", "ZigZag2FromLeft", "ZigZag2FromRight", "ZigZag3FromLeft", "ZigZag3FromRight", "MixedCombo1",
                "MixedCombo2", "MixedCombo3"]),
    "CollectibleNPC": ("collectibleNpcPosition", "Left", ["Left", "LeftCenter", "Center", "RightCenter", "Right"]),
    "Booster": ("boosterType", "Shield", ["Shield", "Time"]),
}
EXTRA = [
    ("Barrier", "barrierVerticalSize", "Full", ["Full", "ThreeQuarters", "Half", "OneQuarter"], lambda it: it.get("barrierType", "").startswith(("Crossbar", "RotatingBar"))),
    ("Barrier", "oscillate", False, [True], lambda it: True),
    ("Barrier", "reverseOscillation", False, [True], lambda it: True),
    ("Barrier", "rotating", False, [True], lambda it: True),
    ("Barrier", "reverseRotation", False, [True], lambda it: True),
    ("GemGroup", "stackPattern", "LeftShort", ENUMS["PowerUp"][2][:18], lambda it: it.get("gemGroupType") == "Stack"),
    ("GemGroup", "stackMoveDirection", "LeftToRight", ["LeftToRight", "RightToLeft", "Alternating", "NotSet"], lambda it: it.get("enableStackMovement")),
    ("Bomb", "bombMoveDirection", "LeftToRight", ["LeftToRight", "RightToLeft", "Alternating", "NotSet"], lambda it: it.get("enableBombMovement")),
    ("PowerUp", "powerupMoveDirection", "LeftToRight", ["LeftToRight", "RightToLeft", "Alternating", "NotSet"], lambda it: it.get("enablePowerupMovement")),
    ("PowerUp", "powerUpAltTypes", None, ["set"], lambda it: bool(it.get("powerUpAltTypes"))),
    ("JumpPad", "jumpAltObjectTypes", None, ["set"], lambda it: bool(it.get("jumpAltObjectTypes"))),
    ("Booster", "boosterPosition", "Left", ["Left", "LeftCenter", "Center", "RightCenter", "Right"], lambda it: True),
    ("Booster", "enableBoosterMovement", False, [True], lambda it: True),
]

def short(names):
    names = sorted(set(names))
    return ", ".join(names[:6]) + (f" and {len(names) - 6} more" if len(names) > 6 else "") if names else "**none**"

def main():
    game = json.load(open(os.path.join(ROOT, "game.json")))
    files = [n for t in game["levelTracks"] for n in t] + [n for t in game["specialLevelTracks"] for n in t["levels"]]
    levels = {n[:-5]: json.load(open(os.path.join(ROOT, "levels", n))) for n in dict.fromkeys(files)}
    uses = {}
    def use(key, name): uses.setdefault(key, []).append(name)
    for name, lv in levels.items():
        use(("end sequence", lv.get("endSequenceType", "Default") + " on " + lv.get("levelType", "Default")), name)
        curves = lv["levelPlanner"].get("curvePositions", [])
        if curves: use(("track", "bend Down (crest, into the incline)"), name)
        if len(curves) >= 2: use(("track", "bend Up (valley, out of the incline)"), name)
        if len(curves) % 2 == 1: use(("track", "trailing Up bend (odd bend count)"), name)
        if not curves: use(("track", "flat"), name)
        for it in lv["levelPlanner"]["items"]:
            t = it.get("itemType", "Multiplier")
            if t in ENUMS:
                field, default, _ = ENUMS[t]
                use((t, f"{field} {it.get(field, default)}"), name)
            if t == "BotSpawner": use((t, f"{len(it.get('coordinates', []))} bots"), name)
            if t == "Pool": use((t, "pool"), name)
            for et, field, default, values, when in EXTRA:
                if et == t and when(it):
                    v = it.get(field, default)
                    if field.endswith("Types"): v = "set" if v else None
                    use((t, f"{field} {v}"), name)
            if t == "Multiplier":
                for g in it.get("multipliers", []):
                    use((t, f"gate {g.get('multiplierType', 'Width')} {g.get('mathOp', 'Add')}"), name)
    print("| item type | configuration | levels |")
    print("|---|---|---|")
    rows = []
    for t, (field, _, values) in ENUMS.items():
        rows += [(t, f"{field} {v}") for v in values]
        if t == "Multiplier":
            rows += [(t, f"gate {k} {o}") for k in ("Height", "Width") for o in ("Add", "Subtract", "Multiply", "Divide")]
        for et, f, _, vals, _ in EXTRA:
            if et == t: rows += [(t, f"{f} {v}") for v in vals]
    rows += [k for k in uses if k[0] in ("BotSpawner", "Pool")]
    rows += sorted(k for k in uses if k[0] in ("end sequence", "track"))
    for key in dict.fromkeys(rows):
        print(f"| {key[0]} | {key[1]} | {short(uses.get(key, []))} |")
    envs = [s["environment"] for s in game["levelSets"]]
    print()
    print("Level sets (" + str(len(envs)) + "): " + ", ".join(envs))

if __name__ == "__main__":
    main()
