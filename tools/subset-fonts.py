#!/usr/bin/env python3
"""Cuts the fonts the game ships down to the characters its texts use.

The faces are Noto Sans (Latin, Cyrillic) and Noto Sans CJK (its Japanese, Korean and Simplified
Chinese faces), under the SIL Open Font License, as Debian packages them (fonts-noto-core,
fonts-noto-cjk). What each face must hold comes from the game itself (ombrix --print-glyphs), so
a new text's characters reach the fonts by running this again:

    sudo apt-get install fonts-noto-core fonts-noto-cjk python3-fonttools
    python3 tools/subset-fonts.py

The fonts and their licence files go into src/Ombrix.Desktop/fonts/, which is committed. The test
ShippedFontTests says when a text holds a character the shipped fonts lack.
"""

import json
import os
import subprocess
import sys

try:
    from fontTools import subset
    from fontTools.ttLib import TTFont
except ImportError:
    sys.exit("subset-fonts: needs fontTools (Debian: python3-fonttools; elsewhere: pip install fonttools)")

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "src", "Ombrix.Desktop", "fonts")

NOTO_SANS = ["/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf"]
NOTO_CJK = ["/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc"]
# Each family's licence file, written beside its fonts: the copyright notice of one of its faces, then the OFL.
LICENCES = [
    ("NotoSans-OFL.txt", ["/usr/share/doc/fonts-noto-core/copyright"], "NotoSans-Regular.ttf", "Noto Sans Regular"),
    ("NotoSansCJK-OFL.txt", ["/usr/share/doc/fonts-noto-cjk/copyright"], "NotoSansCJKjp-Regular.otf", "Noto Sans CJK JP, KR and SC Regular"),
]

# Whole blocks kept beyond what the texts use today, so a translator's next word rarely needs a
# new cut: they are small. (Han and Hangul are far too big for that; only what is used.)
LATIN_BLOCKS = [(0x20, 0x7E), (0xA0, 0x17F), (0x400, 0x45F), (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2116, 0x2116), (0x2190, 0x2193), (0x2212, 0x2212)]
CJK_BLOCKS = [(0x20, 0x7E), (0xA0, 0xFF), (0x2010, 0x2027), (0x2190, 0x2193), (0x2212, 0x2212), (0x3000, 0x303F), (0xFF01, 0xFF5E)]
KANA = [(0x3040, 0x30FF)]

# Output file, source, face in a collection, the game's languages it is cut for, extra blocks.
FACES = [
    ("NotoSans-Regular.ttf", NOTO_SANS, 0, None, LATIN_BLOCKS),
    ("NotoSansCJKjp-Regular.otf", NOTO_CJK, 0, "ja", CJK_BLOCKS + KANA),
    ("NotoSansCJKkr-Regular.otf", NOTO_CJK, 1, "ko", CJK_BLOCKS),
    ("NotoSansCJKsc-Regular.otf", NOTO_CJK, 2, "ch", CJK_BLOCKS),
]


def first_existing(paths, what):
    for path in paths:
        if os.path.isfile(path):
            return path
    sys.exit(f"subset-fonts: {what} is not installed ({' or '.join(paths)}); "
             "sudo apt-get install fonts-noto-core fonts-noto-cjk")


def glyphs():
    """Every language's characters, from the game."""
    if len(sys.argv) > 2 and sys.argv[1] == "--glyphs":
        with open(sys.argv[2], encoding="utf-8") as f:
            return json.load(f)
    out = subprocess.run(
        ["dotnet", "run", "-c", "Release", "--project", os.path.join(ROOT, "src", "Ombrix.Desktop"), "--", "--print-glyphs"],
        check=True, capture_output=True).stdout
    return json.loads(out.decode("utf-8"))


def blocks(ranges):
    return {cp for lo, hi in ranges for cp in range(lo, hi + 1)}


def licence_text(copyright_file):
    """The OFL's own text: the Debian copyright file's stand-alone licence paragraph that holds it."""
    for paragraph in open(copyright_file, encoding="utf-8").read().split("\n\n"):
        lines = paragraph.strip("\n").splitlines()
        if lines and lines[0].startswith("License: ") and "PREAMBLE" in paragraph:
            body = ["" if line.strip() == "." else line[1:] for line in lines[1:]]
            text = "\n".join(body).strip() + "\n"
            # Some packages give the licence without its title line.
            if "SIL OPEN FONT LICENSE" not in text:
                text = "SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007\n\n" + text
            return text
    sys.exit(f"subset-fonts: no OFL text found in {copyright_file}")


def main():
    chars = glyphs()
    everything = set()
    for text in chars.values():
        everything.update(ord(c) for c in text)
    os.makedirs(OUT, exist_ok=True)
    for name, sources, index, language, extra in FACES:
        source = first_existing(sources, name)
        if language is None:
            wanted = {cp for cp in everything if cp < 0x2E80} | blocks(extra)
        else:
            wanted = {ord(c) for c in chars[language]} | blocks(extra)
        options = subset.Options()
        options.font_number = index
        options.layout_features = []
        options.hinting = False
        options.notdef_outline = True
        options.name_IDs = ["*"]
        options.name_languages = ["*"]
        font = subset.load_font(source, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=wanted)
        subsetter.subset(font)
        path = os.path.join(OUT, name)
        subset.save_font(font, path, options)
        kept = len(TTFont(path).getBestCmap())
        print(f"{name}: {kept} characters, {os.path.getsize(path) // 1024} KiB (from {os.path.basename(source)}, face {index})")

    for name, copyright_files, face, family in LICENCES:
        source = first_existing(copyright_files, name)
        names = TTFont(os.path.join(OUT, face))["name"]
        version = (names.getDebugName(5) or "").split(";")[0]
        with open(os.path.join(OUT, name), "w", encoding="utf-8") as f:
            f.write(f"{family}, {version}, cut down to the characters Ombrix's texts use by tools/subset-fonts.py.\n")
            f.write(names.getDebugName(0).strip() + "\n\n" + licence_text(source))


if __name__ == "__main__":
    main()
