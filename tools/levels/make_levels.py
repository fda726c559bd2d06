#!/usr/bin/env python3
"""Writes the two level files from the campaign's design curves.

Normal mode, 60 levels: levels 1-4 carry the tutorial (ants and lady beetles, short waves); after
that a new Crumblon model every two or three levels, a harder mix every tenth level, the last levels
a test for a fully upgraded army. Night mode, 30 levels: the same field after dark, starting where
an upgraded army stands and reaching the biggest Crumblons by its last levels.

Past the first levels each level's threat (life times attack of its Crumblons, ranged ones weighted
up) is held to a budget that climbs by the same factor every level, because the popcorn an army can
spend in a battle is capped by the machine: the budgets were set with the battle runner
(tools/Battle --all --specials with --upgrades 1, --upgrades 2 and --upgraded) and the road
(tools/Road), so that the last levels of each mode are lost one or two upgrades below the top and won
with every upgrade, and the road's player, buying for what it fields, loses near the end and still
reaches the ending.

Each level's "count" is the number of enemies its waves spawn, so the kill counter ends the battle
with the last one. Awards and drop caps grow with the level so that winning most levels pays for the
next upgrades. Run: python3 tools/levels/make_levels.py (deterministic; commit the output).
"""
import random
import xml.etree.ElementTree as ET
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "src/Game.Content/assets/Data"


# Ranged Crumblons hit from behind their front line, so they count for more than their numbers.
RANGED_WEIGHT = 1.5


def enemy_threats():
    """Each Crumblon model's threat: its life times its attack, in hundreds (from the unit file),
    weighted up for ranged ones."""
    threats = {}
    for unit in ET.parse(OUT / "unit_config.xml").getroot().iter("object"):
        name = unit.get("name") or ""
        if len(name) > 3 and name[0] == "E" and name[1:3].isdigit():
            stats = {a.get("name"): a.get("value") for a in unit.find("level").findall("attribute")}
            weight = RANGED_WEIGHT if {a.get("name"): a.get("value") for a in unit.findall("attribute")}["unitType"] == "RANGED" else 1.0
            threats[int(name[1:3])] = int(stats["health"]) * int(stats["attack"]) / 100 * weight
    return threats


THREAT = enemy_threats()

# Items the battle's unit control can show, and the level from which each one is enabled.
ENABLE_FROM = {"Healer": 3, "AstroMice": 6, "EMP": 8, "MobileTurret": 12, "Meteor": 16, "RocketGlove": 24}
NIGHT_ENABLE_FROM = {"Healer": 1, "AstroMice": 1, "EMP": 1, "MobileTurret": 4, "Meteor": 8, "RocketGlove": 12}


def fit_budget(waves, budget, rng):
    """Brings a level's threat within its budget: trims army counts, biggest threat first, down to one
    each, then swaps the heaviest armies for lighter Crumblons drawn from the eight models below
    them, so the mix stays varied. The last wave's first army, the
    level's newest Crumblon, is kept as it is."""
    finale = waves[-1][0]
    armies = [army for wave in waves for army in wave]

    def total():
        return sum(THREAT[army[0]] * army[1] for army in armies)

    def heaviest(candidates):
        return max(candidates, key=lambda army: THREAT[army[0]] * army[1])

    while total() > budget:
        trimmable = [army for army in armies if army[1] > 1]
        if trimmable:
            heaviest(trimmable)[1] -= 1
            continue
        lighter = [army for army in armies if army is not finale and army[0] > 1]
        if not lighter:
            break
        army = heaviest(lighter)
        army[0] = rng.randint(max(1, army[0] - 8), army[0] - 1)


def merge_neighbours(wave):
    """Joins neighbouring armies of one model: they spawn the same units in the same order either way."""
    merged = []
    for model, count in wave:
        if merged and merged[-1][0] == model:
            merged[-1][1] += count
        else:
            merged.append([model, count])
    return merged


def newest_model(level, levels, first_models, last_tutorial):
    """Highest model number a level may send: the tutorial's first models, then one more every ~2.2 levels."""
    if level <= last_tutorial:
        return first_models
    span = levels - last_tutorial - 4
    return min(26, first_models + 1 + (level - last_tutorial - 1) * (26 - first_models) // span)


def level_xml(level, levels, rng, *, first_models, last_tutorial, base_waves, enable_from, pressure, budget, growth=lambda level: 1.0):
    top = newest_model(level, levels, first_models, last_tutorial)
    hard = level % 10 == 0
    waves = min(9, base_waves + (level + 2) // 7)
    # The tutorial's waves follow each other quickly: a new player is never left watching an empty road.
    interval = 10.0 if level <= last_tutorial else round(max(6.0, 14.0 - level * 0.14 * pressure), 1)
    composed = []
    for w in range(waves):
        armies = 1 if level <= 2 else min(4, 1 + (w + level // 12) // 2 + (1 if hard else 0))
        wave = []
        for a in range(armies):
            if a == 0 and w == waves - 1 and level > last_tutorial:
                model = top                      # every level ends with its newest Crumblon
            else:
                low = max(1, top - 6 - level // 15)
                model = rng.randint(low, top)
            # Bigger models come fewer at a time; counts grow through the level and the campaign.
            size_factor = 1.0 + (model - 1) / 8.0
            count = max(1, round(((1.5 if level <= last_tutorial else 2.2) + level * 0.09 * pressure + w * 0.4) / size_factor))
            count = max(1, round(count * growth(level)))
            if level <= 4:
                count = min(count, 2 + w // 2)
            wave.append([model, count])
        composed.append(wave)
    fit_budget(composed, budget(level), rng)
    composed = [merge_neighbours(wave) for wave in composed]
    total = sum(count for wave in composed for _, count in wave)
    lines = ["    <wave>\n" + "".join(f'      <army model="{m}" count="{c}" />\n' for m, c in wave) + "    </wave>\n"
             for wave in composed]
    award = 40 + level * 12 + (60 if hard else 0)
    if levels == 60:
        award = round(award * (1 + END_AWARD * end_ramp(level, 45, 60)))
    max_water = 10 + level * 2
    max_sun = 6 + level
    enables = "".join(f'    <enable name="{name}" />\n' for name, start in enable_from.items() if level >= start)
    return (f'  <level waveTimeInterval="{interval}" count="{total}" award="{award}" MaxWater="{max_water}" MaxSun="{max_sun}">\n'
            + enables + "".join(lines) + "  </level>\n")


def write(path, levels, seed, **design):
    rng = random.Random(seed)
    body = "".join(level_xml(n, levels, rng, **design) for n in range(1, levels + 1))
    path.write_text('<?xml version="1.0" encoding="utf-8"?>\n<levels>\n' + body + "</levels>\n", encoding="utf-8")


# The last sixteen normal levels bring more than the steady climb (up to 1 + END_RAISE times its
# threat at level 60) and pay more (up to 1 + END_AWARD times the award): a player who loses one of
# them buys the next upgrade from what the wins before it left over, since a lost battle pays only
# the sun drops its hero picked, and those fall far ahead of the hero's post.
END_RAISE = 0.4
END_AWARD = 3.0
# Night's last six levels bring bigger armies and more threat, up to these many times more at 30.
NIGHT_END_GROWTH = 4.0
NIGHT_END_RAISE = 6.0


def end_ramp(level, first, last):
    """0 up to level first - 1, climbing evenly to 1 at level last."""
    return max(0, level - first + 1) / (last - first + 1)


def normal_budget(level):
    """Threat a level may bring: free while the composition alone stays within reach, then a steady
    climb (the same factor every level), raised over the last sixteen levels."""
    if level <= 30:
        return float("inf")
    return 834 * (21000 / 834) ** ((level - 30) / 30) * (1 + END_RAISE * end_ramp(level, 45, 60))


def normal_growth(level):
    """The second half's armies grow, to two and a half times by level 60, so the budget, not the
    composition, sets the climb."""
    return 1.0 if level <= 30 else 1 + 1.5 * (level - 30) / 30


def night_growth(level):
    """Night's last six levels send bigger armies, so the budget, not the composition, sets their climb."""
    return 1 + NIGHT_END_GROWTH * end_ramp(level, 25, 30)


def night_budget(level):
    """The same steady climb after dark, from where an upgraded army stands, raised over the last six
    levels so that they are lost one or two upgrades below the top."""
    return 300 * (7200 / 300) ** (level / 30) * (1 + NIGHT_END_RAISE * end_ramp(level, 25, 30))


write(OUT / "level_config.xml", 60, 1760, first_models=2, last_tutorial=4, base_waves=2,
      enable_from=ENABLE_FROM, pressure=1.0, budget=normal_budget, growth=normal_growth)
write(OUT / "level_config_night.xml", 30, 2310, first_models=5, last_tutorial=0, base_waves=3,
      enable_from=NIGHT_ENABLE_FROM, pressure=2.0, budget=night_budget, growth=night_growth)
