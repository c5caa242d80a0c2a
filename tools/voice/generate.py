#!/usr/bin/python3
"""Makes the voice clips of the clip list (src/Kaochang/Assets/audio/voice/clips.tsv).

Every spoken row is synthesised in Mandarin with espeak-ng, trimmed of leading and trailing
silence, normalised and written as mono Ogg Vorbis at 22 050 Hz with sox. Rows whose text is a
bracketed name ("[horn]") are sound effects made from sox's synthesiser. Each file carries the
text it was made from and the form the synthesiser was given as comments, so a second run
only remakes clips whose text or spoken form changed (--force remakes all). Files of names no longer in the list are removed.

Needs espeak-ng and sox (Debian packages espeak-ng and sox; sox reads the Ogg comments with soxi).

    tools/voice/generate.py [--force] [NAME ...]
"""
import argparse
import os
import re
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
VOICE_DIR = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Kaochang", "Assets", "audio", "voice"))
LIST_PATH = os.path.join(VOICE_DIR, "clips.tsv")

SAMPLE_RATE = "22050"
# Vorbis quality 0 (about 30 kbit/s for mono speech at 22 kHz): clear speech, small files.
QUALITY = "0"
# The pinyin voice reads the dictionary's pinyin fall-backs as Mandarin rather than English.
VOICE = "cmn-latn-pinyin"
WORDS_PER_MINUTE = "175"
# The light drill's step prompts ("CK1yp".."CK13yp") must end well inside the step's 5 s answer
# time, or the result clip cuts them off: they are spoken faster.
DRILL_PROMPT = re.compile(r"^CK\d+yp$")
DRILL_WORDS_PER_MINUTE = "235"

# The control sounds: how many channels sox's synthesiser makes (mixed down to one), and its effect chain.
EFFECTS = {
    # a short plastic tick
    "button": (1, ["synth", "0.05", "sine", "2400", "fade", "q", "0.002", "0.05", "0.045", "gain", "-3"]),
    # the gear lever dropping into its slot: a low thump
    "gear": (1, ["synth", "0.12", "brownnoise", "lowpass", "900", "fade", "q", "0.003", "0.12", "0.1", "norm", "-2"]),
    # the handbrake lever climbing its ratchet: a run of clicks
    "handbrake-on": (1, ["synth", "0.5", "square", "32", "highpass", "1800", "fade", "q", "0.01", "0.5", "0.08", "norm", "-3"]),
    # the button pressed and the lever let down: a click then a soft slide
    "handbrake-off": (1, ["synth", "0.35", "pinknoise", "bandpass", "1500", "800", "fade", "q", "0.005", "0.35", "0.3", "norm", "-4"]),
    # a car's two-tone horn: one tone on each channel
    "horn": (2, ["synth", "1.0", "square", "415", "square", "498", "lowpass", "3000", "fade", "q", "0.02", "1.0", "0.05", "norm", "-3"]),
    # metal hitting metal: a loud noise burst dying away
    "crash": (1, ["synth", "0.9", "whitenoise", "lowpass", "2500", "overdrive", "10", "fade", "q", "0.002", "0.9", "0.85", "norm", "-1"]),
}

# Units and letters said in Chinese, so the synthesiser never spells Latin letters, and words
# whose characters it reads with the wrong tone, given in tone-numbered pinyin.
SPOKEN_FORMS = [
    (r"(?i)km/h", "公里每小时"),
    (r"(?i)km", "公里"),
    (r"cm", "厘米"),
    (r"(\d)S", r"\1秒"),
    (r"[()（）]", "，"),
    (r"调整", "tiao2zheng3"),
    (r"变更", "bian4geng1"),
    (r"重合", "chong2he2"),
    (r"处于", "chu3yu2"),
    (r"空档", "kong4dang3"),
]


def read_list():
    rows = []
    with open(LIST_PATH, encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.rstrip("\n")
            if not line or line.startswith("#"):
                continue
            cells = line.split("\t")
            if len(cells) != 4:
                sys.exit(f"{LIST_PATH}:{number}: expected 4 tab-separated columns, found {len(cells)}")
            rows.append(dict(zip(("registry", "field", "clip", "say"), cells)))
    return rows


def spoken(text):
    for pattern, replacement in SPOKEN_FORMS:
        text = re.sub(pattern, replacement, text)
    return text


def clip_path(row):
    return os.path.join(VOICE_DIR, row["registry"], row["field"] + ".ogg")


def comments(path):
    """The comments of a clip ("say" = the list's text, "spoken" = what the synthesiser read)."""
    if not os.path.exists(path):
        return {}
    out = subprocess.run(["soxi", "-a", path], capture_output=True, text=True).stdout
    return dict(line.split("=", 1) for line in out.splitlines() if "=" in line)


def run(command):
    result = subprocess.run(command, capture_output=True, text=True)
    if result.returncode != 0:
        sys.exit(f"failed: {' '.join(command)}\n{result.stderr}")


def encode(source, target, say, effects, source_channels="1"):
    """Writes the target Ogg from a WAV file, or from the synthesiser when source is None."""
    os.makedirs(os.path.dirname(target), exist_ok=True)
    given = ["-r", SAMPLE_RATE, "-c", source_channels, "-n"] if source is None else [source]
    tags = ["--add-comment", "say=" + say, "--add-comment", "spoken=" + spoken(say)]
    run(["sox"] + given + tags + ["-r", SAMPLE_RATE, "-c", "1", "-C", QUALITY, target] + effects)


def words_per_minute(row):
    return DRILL_WORDS_PER_MINUTE if DRILL_PROMPT.match(row["clip"]) else WORDS_PER_MINUTE


def make_speech(row, target):
    with tempfile.TemporaryDirectory() as tmp:
        wav = os.path.join(tmp, "raw.wav")
        run(["espeak-ng", "-v", VOICE, "-s", words_per_minute(row), "-w", wav, spoken(row["say"])])
        trim_and_level = [
            "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
            "norm", "-1", "pad", "0.05", "0.15",
        ]
        encode(wav, target, row["say"], trim_and_level)


def make_effect(row, target):
    name = row["say"][1:-1]
    if name not in EFFECTS:
        sys.exit(f"unknown sound effect [{name}] for {row['clip']}")
    channels, chain = EFFECTS[name]
    encode(None, target, row["say"], chain, str(channels))


def main():
    parser = argparse.ArgumentParser(description="Makes the voice clips of the clip list.")
    parser.add_argument("--force", action="store_true", help="remake every clip, changed or not")
    parser.add_argument("names", nargs="*", help="only these process-wide clip names")
    args = parser.parse_args()

    rows = read_list()
    wanted = set(args.names)
    made = kept = 0
    for row in rows:
        if wanted and row["clip"] not in wanted:
            continue
        target = clip_path(row)
        made_from = comments(target)
        if not args.force and made_from.get("say") == row["say"] and made_from.get("spoken") == spoken(row["say"]):
            kept += 1
            continue
        if row["say"].startswith("[") and row["say"].endswith("]"):
            make_effect(row, target)
        else:
            make_speech(row, target)
        made += 1

    listed = {clip_path(row) for row in rows}
    removed = 0
    for registry in {row["registry"] for row in rows}:
        folder = os.path.join(VOICE_DIR, registry)
        for name in os.listdir(folder) if os.path.isdir(folder) else []:
            path = os.path.join(folder, name)
            if path not in listed:
                os.remove(path)
                removed += 1
    print(f"voice clips: {made} made, {kept} unchanged, {removed} removed")


if __name__ == "__main__":
    main()
