#!/usr/bin/env python3
"""Drafts the level files from level 15 on, the bonus levels from gems03/team03 on, and the level sets of
content/game.json. The first fourteen levels, gems01-02 and team01-02 are hand-made and never rewritten.

    python3 tools/make-levels.py          # writes content/levels/*.json and content/game.json

The output is plain JSON that `./sticklane level validate content/game.json` checks; edit the files by
hand afterwards if you like, but then stop regenerating them (the script overwrites what it drafts).
Balance: `./sticklane bot play all` must win every level; `--careless` must lose at least a third after
the first set. See docs/levels.md.
"""
import json, os, random

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
rng = random.Random(15)

def gate(kind, op, value):
    return {"multiplierType": kind, "mathOp": op, "value": value}

def mult(config, *gates, space=12):
    return {"itemType": "Multiplier", "spaceAfer": space, "multiplierConfig": config, "multipliers": list(gates)}

def good_gate(level):
    return rng.choice([gate("Height", "Add", rng.choice([20, 30, 40, 50])), gate("Width", "Add", rng.choice([10, 15, 20])),
                       gate("Height", "Multiply", 2)])

def bad_gate(level, can_kill=True):
    """A shrinking gate; on a turning platform (which the runner cannot always steer around) never one that thins."""
    if not can_kill: return rng.choice([gate("Height", "Subtract", rng.choice([20, 30])), gate("Height", "Divide", 2)])
    return rng.choice([gate("Height", "Subtract", rng.choice([20, 30, 40])), gate("Width", "Subtract", rng.choice([10, 15])),
                       gate("Height", "Divide", 2), gate("Width", "Divide", 2)])

def gems(kind, count=6, space=10, height=0.5, step=1.0, rise=0.0):
    item = {"itemType": "GemGroup", "spaceAfer": space, "gemGroupType": kind, "gemCount": count, "gemHeight": height}
    if kind not in ("RotatingPlatform", "Stack"): item["stepSpacing"] = step
    if rise: item["stepHeightChange"] = rise
    return item

def stack(pattern, count=3, space=12, moving=None, delay=None):
    item = {"itemType": "GemGroup", "spaceAfer": space, "gemGroupType": "Stack", "gemCount": count, "gemHeight": 0.5,
            "stepHeightChange": 0.5, "stackPattern": pattern}
    if moving:
        item["enableStackMovement"] = True
        item["stackMoveDirection"] = moving
        if delay is not None: item["stackMovementDelay"] = delay
    return item

def power(pattern, kind="Taller", space=12, alt=None, moving=None, height=None):
    item = {"itemType": "PowerUp", "spaceAfer": space, "powerUpPattern": pattern, "powerUpType": kind}
    if alt: item["powerUpAltTypes"] = [{"type": t, "count": c} for t, c in alt]
    if moving:
        item["enablePowerupMovement"] = True
        item["powerupMoveDirection"] = moving
    if height is not None: item["powerUpHeight"] = height
    return item

def barrier(kind, space=10, size=None, height=None, oscillate=False, reverse=False, rotating=False, reverse_rotation=False, start=None):
    item = {"itemType": "Barrier", "spaceAfer": space, "barrierType": kind}
    if size: item["barrierVerticalSize"] = size
    if height is not None: item["height"] = height
    if oscillate: item["oscillate"] = True
    if reverse: item["reverseOscillation"] = True
    if rotating: item["rotating"] = True
    if reverse_rotation: item["reverseRotation"] = True
    if start is not None: item["startingRotation"] = start
    return item

def bomb(kind, space=10, moving=None):
    item = {"itemType": "Bomb", "spaceAfer": space, "bombType": kind}
    if moving:
        item["enableBombMovement"] = True
        item["bombMoveDirection"] = moving
    return item

def pad(position, distance=12, count=10, offset=0.75, space=16, alt=None):
    item = {"itemType": "JumpPad", "spaceAfer": space, "padPosition": position, "jumpDistance": distance,
            "jumpGemCount": count, "gemVerticalOffset": offset}
    if alt: item["jumpAltObjectTypes"] = [{"type": t, "count": c} for t, c in alt]
    return item

def pool(length=10, depth=3, space=14):
    return {"itemType": "Pool", "spaceAfer": space, "poolLength": length, "poolDepth": depth}

def team(position, space=10):
    return {"itemType": "CollectibleNPC", "spaceAfer": space, "collectibleNpcPosition": position}

def booster(kind, position, space=10, moving=None):
    item = {"itemType": "Booster", "spaceAfer": space, "boosterType": kind, "boosterPosition": position}
    if moving:
        item["enableBoosterMovement"] = True
        item["boosterMoveDirection"] = moving
    return item

def bots(coords, space=14):
    return {"itemType": "BotSpawner", "spaceAfer": space, "coordinates": [list(c) for c in coords]}

def thinning_trap(space=12):
    """A line of thinners down the middle: a runner that does not steer is thinned out of existence."""
    return power("CenterLong", "Thinner", space=space)

MULTIPLIER_CONFIGS = ["SingleLeft", "SingleRight", "SingleRandomSide", "SingleMovingFromLeft", "SingleMovingFromRight",
                      "SingleMovingFromRandomSide", "Double", "RotatingDouble", "RotatingQuad"]
POWER_PATTERNS = ["LeftShort", "CenterShort", "RightShort", "LeftToRightShort", "RightToLeftShort", "LeftLong", "CenterLong",
                  "RightLong", "LeftToRightLong", "RightToLeftLong", "ThreeAcross", "FiveAcross", "ZigZag1FromLeft",
                  "ZigZag1FromRight", "ZigZag2FromLeft", "ZigZag2FromRight", "ZigZag3FromLeft", "ZigZag3FromRight",
                  "MixedCombo1", "MixedCombo2", "MixedCombo3"]
BARRIERS = ["RoadBarrierCenter", "RoadBarrierLeft", "RoadBarrierRight", "RoadBarriersBothSides", "RoadBarrierTwoOnLeft",
            "RoadBarrierTwoOnRight", "Crossbar", "CrossbarLeft", "CrossbarRight", "RotatingBarFullWidth",
            "RotatingBarHalfWidthLeftSide", "RotatingBarHalfWidthCenter", "RotatingBarHalfWidthRightSide",
            "RotatingBarOneSideLeft", "RotatingBarOneSideCenter", "RotatingBarOneSideRight", "RotatingPlatform1", "RotatingPlatform2"]
SIZES = ["Full", "ThreeQuarters", "Half", "OneQuarter"]
BOMBS = ["Left", "Center", "Right", "TwoOnLeft", "TwoOnRight", "ZigZag1", "ZigZag2", "ZigZag3", "ZigZag4", "Rotating1", "Rotating2"]
GEM_TYPES = ["StraightLeft", "StraightCenter", "StraightRight", "LeftToRight", "RightToLeft", "RotatingPlatform", "Stack"]
LANES = ["Left", "LeftCenter", "Center", "RightCenter", "Right"]
DIRECTIONS = ["LeftToRight", "RightToLeft", "Alternating", "NotSet"]

class Cycle:
    """Hands out the values of a list in turn, so that every value is used before any is used again."""
    def __init__(self, values): self.values, self.i = list(values), 0
    def next(self):
        v = self.values[self.i % len(self.values)]
        self.i += 1
        return v

power_patterns = Cycle(POWER_PATTERNS)
stack_patterns = Cycle(POWER_PATTERNS[:18])
move_directions = Cycle(DIRECTIONS)
power_directions = Cycle(DIRECTIONS)
bomb_directions = Cycle(DIRECTIONS)
booster_lanes = Cycle(LANES)

def multiplier_row(config, level):
    n = {"Double": 2, "RotatingDouble": 2, "RotatingQuad": 4}.get(config, 1)
    if n == 1: return mult(config, good_gate(level))
    safe = not config.startswith("Rotating")
    if n == 2: return mult(config, good_gate(level), bad_gate(level, safe))
    return mult(config, good_gate(level), bad_gate(level, safe), good_gate(level), bad_gate(level, safe), space=14)

def hazard(level, k):
    """The k-th hazard of a level: cycles through every barrier, bar size and motion and every bomb arrangement."""
    if k % 2 == 0:
        kind = BARRIERS[(level * 3 + k) % len(BARRIERS)]
        if kind.startswith("Crossbar"):
            return barrier(kind, size=SIZES[(level + k) % 4], height=0.5, oscillate=(level + k) % 3 == 0, reverse=(level + k) % 6 == 0)
        if kind.startswith("RotatingBar"):
            return barrier(kind, size=SIZES[(level + k + 1) % 4], rotating=(level + k) % 4 != 3, reverse_rotation=(level + k) % 2 == 1,
                           start=float((level * 30) % 180), oscillate=(level + k) % 5 == 0, height=0.4)
        return barrier(kind)
    # The two-lane zig-zags and the turning rings need room to weave through: they live in the bombs lesson,
    # which is long for its few items; elsewhere the single, double and four-bomb arrangements take turns, and
    # every single bomb sweeps, the four sweep directions in turn (Alternating and NotSet leave it standing).
    kind = BOMBS[:7][(level + k) % 7]
    moving = bomb_directions.next() if kind in ("Left", "Center", "Right") else None
    return bomb(kind, moving=moving, space=14 if kind.startswith("ZigZag") else 10)

# The lesson levels: one new idea each, taught gently (levels 15 to 22).
LESSONS = [
    ("road barriers", lambda: [mult("SingleLeft", gate("Height", "Add", 30)), barrier("RoadBarrierCenter"), gems("StraightLeft", 6),
                               barrier("RoadBarrierLeft"), gems("StraightRight", 6), barrier("RoadBarrierRight"), mult("Double", gate("Height", "Add", 40), gate("Height", "Subtract", 20)),
                               barrier("RoadBarriersBothSides"), barrier("RoadBarrierTwoOnLeft"), barrier("RoadBarrierTwoOnRight"), stack("CenterShort")]),
    ("crossbars", lambda: [mult("SingleRight", gate("Height", "Add", 40)), barrier("Crossbar", size="OneQuarter", height=1.5), gems("StraightCenter", 6),
                           barrier("CrossbarLeft", size="Half", height=0.8), barrier("CrossbarRight", size="Half", height=0.8),
                           mult("Double", gate("Height", "Add", 30), gate("Width", "Add", 10)), barrier("Crossbar", size="ThreeQuarters", height=0.5, oscillate=True),
                           barrier("Crossbar", size="Full", height=0.4, oscillate=True, reverse=True), stack("ThreeAcross")]),
    ("rotating bars", lambda: [mult("SingleLeft", gate("Height", "Add", 40)), barrier("RotatingBarFullWidth", size="OneQuarter", rotating=True, height=0.4),
                               gems("LeftToRight", 8), barrier("RotatingBarHalfWidthLeftSide", size="Half", rotating=True),
                               barrier("RotatingBarHalfWidthCenter", size="Half", rotating=True, reverse_rotation=True),
                               barrier("RotatingBarHalfWidthRightSide", size="Half", rotating=True, start=90.0),
                               mult("Double", gate("Height", "Multiply", 2), gate("Height", "Divide", 2)),
                               barrier("RotatingBarOneSideLeft", size="ThreeQuarters", rotating=True), barrier("RotatingBarOneSideCenter", size="Half", rotating=True, oscillate=True, height=0.5),
                               barrier("RotatingBarOneSideRight", size="ThreeQuarters", rotating=True, reverse_rotation=True), stack("FiveAcross", 2)]),
    ("bombs", lambda: [mult("SingleRight", gate("Height", "Add", 30)), bomb("Center"), gems("StraightLeft", 6), bomb("Left"), bomb("Right"),
                       bomb("TwoOnLeft"), bomb("TwoOnRight"), mult("Double", gate("Width", "Add", 15), gate("Width", "Subtract", 10)),
                       bomb("Center"), bomb("ZigZag1", space=16), gems("StraightCenter", 8), bomb("ZigZag2", space=16),
                       mult("SingleLeft", gate("Width", "Add", 20)), bomb("ZigZag3", space=30), bomb("ZigZag4", space=30)]),
    ("pools", lambda: [mult("SingleLeft", gate("Height", "Add", 40)), gems("StraightCenter", 6), pool(10, 3), mult("SingleRight", gate("Height", "Add", 30)),
                       pool(14, 2), gems("RightToLeft", 8), pool(8, 4), gems("StraightCenter", 6), mult("Double", gate("Height", "Add", 40), gate("Width", "Add", 10)), stack("CenterShort")]),
    ("jump pads", lambda: [mult("SingleLeft", gate("Height", "Add", 30)), pad("Center", 12, 10), gems("StraightLeft", 6),
                           pad("Left", 10, 8), mult("SingleMovingFromLeft", gate("Height", "Add", 40)), pad("Right", 14, 12, alt=[("Taller", 2), ("Wider", 1)]), stack("LeftToRightShort")]),
    ("team members", lambda: [mult("SingleLeft", gate("Height", "Add", 30)), team("Center"), gems("StraightCenter", 6), team("Left"), team("Right"),
                              mult("Double", gate("Height", "Add", 40), gate("Width", "Add", 10)), team("LeftCenter"), team("RightCenter"), stack("ThreeAcross")]),
    ("bots", lambda: [mult("SingleRight", gate("Height", "Add", 40)), bots([(-1, 0), (1, 2)]), gems("StraightLeft", 6),
                      bots([(0, 0), (-2, 3), (2, 3)]), mult("Double", gate("Height", "Multiply", 2), gate("Width", "Divide", 2)),
                      bots([(-1.5, 0), (1.5, 0), (0, 4)]), stack("CenterShort")]),
]

def regular_level(number, position_in_set, set_index):
    """Level 23 on: the ideas combined; longer, denser and meaner towards the end of each set."""
    hard = position_in_set + set_index * 0.5          # grows within a set and over the sets
    items = [multiplier_row(MULTIPLIER_CONFIGS[(number + 0) % 9], number)]
    count = 9 + int(hard * 2)
    k = 0
    for i in range(count):
        slot = (i + number) % 6
        if slot == 0: items.append(multiplier_row(MULTIPLIER_CONFIGS[(number * 2 + i) % 9], number))
        elif slot == 1: items.append(hazard(number, k)); k += 1
        elif slot == 2:
            p = power_patterns.next()
            moving = power_directions.next() if number % 2 == 0 else None
            alt = [("Taller", 2), ("Wider", 1)] if (number + i) % 4 == 0 else None
            items.append(power(p, "Taller" if i % 2 else "Wider", alt=alt, moving=moving))
        elif slot == 3: items.append(hazard(number, k)); k += 1
        elif slot == 4:
            t = GEM_TYPES[(number + i) % len(GEM_TYPES)]
            if t == "Stack":
                pat = stack_patterns.next()
                mv = move_directions.next() if (number + i) % 2 == 0 else None
                items.append(stack(pat, 2 + (number % 3), moving=mv, delay=0.2 if mv else None))
            else:
                items.append(gems(t, 6 + number % 5, rise=0.1 if t in ("LeftToRight", "RightToLeft") else 0.0))
        else:
            extra = [lambda: pool(8 + number % 6, 2 + number % 3), lambda: pad(["Left", "Center", "Right"][number % 3], 10 + number % 5, 8),
                     lambda: team(LANES[(number + i) % 5]), lambda: bots([(-1.5, 0), (1.5, 1 + number % 3)]),
                     lambda: booster(["Shield", "Time"][(number + i) % 2], booster_lanes.next(),
                                     moving=move_directions.next() if (number + i) % 2 else None)]
            items.append(extra[(number + i) % len(extra)]())
    # Eased after `bot play`: here a bomb row follows a weave too closely for the careful bot.
    if number in EASED: items = [gems("StraightCenter", 6) if it["itemType"] == "Bomb" else it for it in items]
    if position_in_set >= 1 or set_index >= 2: items.insert(len(items) // 2, thinning_trap())
    if position_in_set >= 2: items.append(thinning_trap())
    # Every fourth level from 28 on closes on a bomb ring behind a widening gate: the small ring is passed beside
    # it; the big one cannot always be passed whole and may cost a bomb's width or two, which the gate has given.
    if number % 4 == 0 and number >= 28:
        items.append(mult("SingleLeft" if number % 8 else "SingleRight", gate("Width", "Add", 40), space=12))
        items.append(bomb("Rotating1" if number % 8 == 4 else "Rotating2", space=16))
    items.append(mult(MULTIPLIER_CONFIGS[(number + 5) % 9], *([good_gate(number)] if (number + 5) % 9 < 6 else
                      [good_gate(number), good_gate(number)] if (number + 5) % 9 < 8 else [good_gate(number)] * 4), space=16))
    return items

EASED = {49, 52}

def curves(number, length):
    if number % 3 == 0: return []
    # Bends in pairs: every incline ends in a valley before the end (an odd count adds a trailing bend of its own).
    if number % 3 == 1: return [round(length * 0.25), round(length * 0.5)]
    return [round(length * 0.35), round(length * 0.7)]

def write(name, data):
    with open(os.path.join(ROOT, "levels", name), "w") as f:
        f.write(json.dumps(data, indent=2, ensure_ascii=False) + "\n")

def level_file(items, level_type="Default", end="Default", length=160, curve=(), steps=20, increment=0.2, extra=None):
    data = {"levelType": level_type, "endSequenceType": end}
    if end in ("Default", "Pinata") and level_type == "Default":
        data["endSequenceStepCount"] = steps
        if end == "Default": data["stepValueIncrement"] = increment
    if extra: data.update(extra)
    planner = {"levelLength": length}
    if curve: planner["curvePositions"] = list(curve)
    planner["items"] = items
    data["levelPlanner"] = planner
    return data

# 12 new level sets (5 positions each) after the four hand-made ones: 46 regular levels, 14 bonus positions.
SET_ENVIRONMENTS = ["BlueCity", "Amber", "AmberClouds", "Space1", "Water2", "Forest2", "Space2", "BlueClouds",
                    "AmberCity", "Forest1", "Water1", "Space1"]
SET_SPECIALS = [[(5, "TeamCollect")], [(5, "GemCollect")], [(3, "GemCollect"), (5, "TeamCollect")], [(5, "GemCollect")],
                [(4, "TeamCollect")], [(5, "GemCollect")], [(2, "TeamCollect"), (5, "GemCollect")], [(5, "TeamCollect")],
                [(5, "GemCollect")], [(4, "TeamCollect")], [(5, "GemCollect")], [(5, "TeamCollect")]]

def main():
    regular = []
    number = 15
    for s, specials in enumerate(SET_SPECIALS):
        special_positions = {p for p, _ in specials}
        regulars_in_set = [p for p in range(1, 6) if p not in special_positions]
        for i, _ in enumerate(regulars_in_set):
            if number <= 22:
                items = LESSONS[number - 15][1]()
                length = 140 + (number - 15) * 5
                # The bombs lesson spreads its items wide: the zig-zags' rows stand 7.5 spacing units apart.
                if number == 18: length = round(2.4 * sum(it["spaceAfer"] for it in items))
            else:
                items = regular_level(number, i, s)
                length = min(320, 150 + (number - 22) * 3 + i * 15)
            end = "Pinata" if number % 4 == 2 else "Default"
            steps = 20 + (number % 3) * 5
            write(f"level{number:02d}.json", level_file(items, end=end, length=length, curve=curves(number, length),
                                                         steps=steps, increment=0.2 if number % 2 else 0.25))
            regular.append(f"level{number:02d}.json")
            number += 1
    assert number == 61, number

    for n in range(3, 11):
        items = [gems(GEM_TYPES[(n + j) % 6], 8 + (n + j) % 5, rise=0.1 * (j % 2)) if j % 3 != 2 else
                 stack(stack_patterns.next(), 3 + j % 3, moving=move_directions.next() if j % 2 else None) for j in range(8 + n // 2)]
        items.insert(3, pad(["Left", "Center", "Right"][n % 3], 12 + n % 4, 12, alt=[("Taller", 1), ("Wider", 1)] if n % 4 == 0 else None))
        items.insert(6, hazard(n + 40, n))
        if n >= 6: items.insert(8, hazard(n + 40, n + 1))
        items.insert(1, mult(MULTIPLIER_CONFIGS[n % 6], good_gate(n)))
        write(f"gems{n:02d}.json", level_file(items, "GemCollect", "Default", 140 + n * 8, curves(n, 140 + n * 8)))
    for n in range(3, 11):
        items = [mult(MULTIPLIER_CONFIGS[(n + 2) % 6], gate("Height", "Add", 30))]
        for j in range(4 + n // 2):
            items.append(team(LANES[(n + j) % 5]))
            items.append([gems("StraightCenter", 6), hazard(n + 20, j), power(power_patterns.next(), "Taller"),
                          mult("Double", gate("Height", "Add", 30), gate("Width", "Add", 10))][(n + j) % 4])
        if n >= 6: items.insert(4, thinning_trap())
        write(f"team{n:02d}.json", level_file(items, "TeamCollect", "TeamCollection", 130 + n * 8, curves(n + 1, 130 + n * 8),
                                              extra={"collectibleMatchWidthHeight": [0.2 + 0.02 * n, 0.5 + 0.1 * n]}))

    game_path = os.path.join(ROOT, "game.json")
    with open(game_path) as f: game = json.load(f)
    track = game["levelTracks"][0]
    # The hand-made entries keep their places (saves refer to track indexes); the drafted levels follow them.
    game["levelTracks"][0] = [n for n in track if n not in regular] + regular
    for special in game["specialLevelTracks"]:
        prefix = "gems" if special["levelType"] == "GemCollect" else "team"
        drafted = [f"{prefix}{n:02d}.json" for n in range(3, 11)]
        special["levels"] = [n for n in special["levels"] if n not in drafted] + drafted
    game["levelSets"] = game["levelSets"][:4] + [
        {"environment": env, "specialLevels": [{"position": p, "levelType": t} for p, t in specials]}
        for env, specials in zip(SET_ENVIRONMENTS, SET_SPECIALS)]
    with open(game_path, "w") as f: f.write(json.dumps(game, indent=2, ensure_ascii=False) + "\n")

if __name__ == "__main__":
    main()
