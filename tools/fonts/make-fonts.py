#!/usr/bin/python3
"""Builds the program's fonts: Noto Sans CJK SC (regular and bold) cut down to the characters
the trainer shows, from Debian's fonts-noto-cjk collections, with python3-fonttools.

    tools/fonts/make-fonts.py        (writes src/Kaochang/Assets/fonts/)

Kept: printable ASCII and Latin-1, general punctuation, arrows, circled numbers, CJK symbols
and punctuation, full-width forms, every character of GB2312 (the 6,763 common hanzi and its
symbols), every non-ASCII character in the program's source, and tools/fonts/extra-chars.txt.

It also writes chars.txt beside the fonts: printable ASCII, the source's characters and the extra
characters. The program renders these glyphs up front; any other glyph of the font is added to the
atlas when a text first needs it. A test fails when the source uses a character missing from
chars.txt, so after adding text, run this tool again.
"""
import pathlib
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

ROOT = pathlib.Path(__file__).resolve().parents[2]
OUT = ROOT / "src" / "Kaochang" / "Assets" / "fonts"
SOURCES = {
    "NotoSansSC-Regular.otf": "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
    "NotoSansSC-Bold.otf": "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
}
RANGES = [
    (0x20, 0x7E), (0xA0, 0xFF),        # ASCII, Latin-1
    (0x2000, 0x206F),                  # general punctuation
    (0x2190, 0x21FF),                  # arrows
    (0x2460, 0x24FF),                  # circled numbers
    (0x25A0, 0x25FF),                  # geometric shapes
    (0x3000, 0x303F),                  # CJK symbols and punctuation
    (0xFF00, 0xFFEF),                  # full-width forms
]


def gb2312_characters():
    chars = set()
    for high in range(0xA1, 0xF8):
        for low in range(0xA1, 0xFF):
            try:
                chars.add(bytes([high, low]).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return chars


def source_characters():
    chars = set()
    for path in (ROOT / "src").rglob("*.cs"):
        chars.update(c for c in path.read_text(encoding="utf-8") if ord(c) > 0x7E)
    return chars


def extra_characters():
    return set((ROOT / "tools" / "fonts" / "extra-chars.txt").read_text(encoding="utf-8").strip())


def preloaded_characters():
    """The glyphs the program renders at start-up: what its own texts can show."""
    chars = {chr(p) for p in range(0x20, 0x7F)} | source_characters() | extra_characters()
    return sorted(c for c in chars if not c.isspace() or c == " ")


def wanted_code_points():
    points = {p for lo, hi in RANGES for p in range(lo, hi + 1)}
    chars = gb2312_characters() | set(preloaded_characters())
    points |= {ord(c) for c in chars if not c.isspace()}
    return sorted(points)


def simplified_chinese_face(ttc_path):
    """The SC member of the collection (the one whose family name ends in 'SC')."""
    for font in TTCollection(ttc_path).fonts:
        if font["name"].getDebugName(1).endswith(" SC"):
            return font
    sys.exit(f"no SC face in {ttc_path}")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    points = wanted_code_points()
    options = subset.Options()
    options.layout_features = []  # the renderer maps code points to glyphs directly (no shaping)
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = False
    copyright_line = ""
    for file_name, ttc in SOURCES.items():
        font = simplified_chinese_face(ttc)
        lacking = [c for c in preloaded_characters() if ord(c) not in font.getBestCmap()]
        if lacking:
            sys.exit(f"{ttc} has no glyph for {''.join(lacking)}: use other characters in the source")
        copyright_line = font["name"].getDebugName(0)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=points)
        subsetter.subset(font)
        font.recalcTimestamp = False  # the same input gives the same file, so reruns leave git quiet
        font.save(OUT / file_name)
        print(f"{file_name}: {len(font.getGlyphOrder())} glyphs, {(OUT / file_name).stat().st_size // 1024} KiB")
    (OUT / "chars.txt").write_text("".join(preloaded_characters()) + "\n", encoding="utf-8")
    licence = (ROOT / "tools" / "fonts" / "OFL-1.1.txt").read_text(encoding="utf-8")
    (OUT / "OFL.txt").write_text(
        "Noto Sans CJK SC, subset to the characters this program shows.\n"
        f"{copyright_line}\n\n{licence}", encoding="utf-8")


if __name__ == "__main__":
    main()
