#!/usr/bin/python3
"""Regenerates the interface font, assets/fonts/ui.ttf.

Droid Sans Fallback (Debian package fonts-droid-fallback) has the CJK glyphs but no Latin
letters, so the file joins two Apache-2.0 faces of the same design family:
  - printable ASCII from Open Sans (fonts-open-sans);
  - every other character from Droid Sans Fallback, scaled to Open Sans' 2048 units per em.
The characters kept are printable ASCII, those listed in assets/fonts/charset.txt and every
non-ASCII character found in src/**/*.cs.

Needs: apt-get install fonts-droid-fallback fonts-open-sans python3-fonttools
Run from anywhere: tools/font/subset.py
"""
import pathlib
import sys
import tempfile

from fontTools import subset
from fontTools.merge import Merger
from fontTools.ttLib import TTFont
from fontTools.ttLib.scaleUpem import scale_upem

CJK_SOURCE = pathlib.Path("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf")
LATIN_SOURCE = pathlib.Path("/usr/share/fonts/truetype/open-sans/OpenSans-Regular.ttf")
ROOT = pathlib.Path(__file__).resolve().parents[2]
FONTS = ROOT / "assets" / "fonts"
OUTPUT = FONTS / "ui.ttf"
ASCII = "".join(chr(c) for c in range(0x20, 0x7F))


def other_characters() -> str:
    chars = {c for c in (FONTS / "charset.txt").read_text(encoding="utf-8") if not c.isspace()}
    for source in sorted((ROOT / "src").rglob("*.cs")):
        if "bin" in source.parts or "obj" in source.parts:
            continue
        chars.update(c for c in source.read_text(encoding="utf-8") if not c.isspace())
    return "".join(sorted(c for c in chars if ord(c) > 0x7E))


def cut(source: pathlib.Path, text: str, target: pathlib.Path) -> TTFont:
    options = subset.Options()
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.layout_features = ["*"]
    options.hinting = False
    # The vertical-writing tables exist in one face only; the merge needs matching tables.
    options.drop_tables += ["vhea", "vmtx", "VORG"]
    font = TTFont(source)
    cutter = subset.Subsetter(options)
    cutter.populate(text=text)
    cutter.subset(font)
    return font


def main() -> int:
    for source, package in ((CJK_SOURCE, "fonts-droid-fallback"), (LATIN_SOURCE, "fonts-open-sans")):
        if not source.is_file():
            print(f"missing {source}: apt-get install {package}", file=sys.stderr)
            return 1
    others = other_characters()
    with tempfile.TemporaryDirectory() as tmp:
        latin_path = pathlib.Path(tmp) / "latin.ttf"
        cjk_path = pathlib.Path(tmp) / "cjk.ttf"
        latin = cut(LATIN_SOURCE, ASCII, latin_path)
        latin.save(latin_path)
        cjk = cut(CJK_SOURCE, others, cjk_path)
        scale_upem(cjk, latin["head"].unitsPerEm)
        cjk.save(cjk_path)
        merged = Merger().merge([str(latin_path), str(cjk_path)])
        # Same inputs, same bytes: keep the source's date instead of today's.
        merged.recalcTimestamp = False
        merged["head"].created = merged["head"].modified = TTFont(LATIN_SOURCE)["head"].modified
        merged.save(OUTPUT)
    cmap = TTFont(OUTPUT).getBestCmap()
    print(f"{OUTPUT.relative_to(ROOT)}: {len(cmap)} characters ({len(ASCII)} ASCII, {len(others)} others requested)")
    # Comments may hold symbols the faces lack; texts must not (tests/Content.Tests checks them).
    absent = "".join(c for c in others if ord(c) not in cmap)
    if absent:
        print(f"not in either face (fine in comments, not in texts): {absent}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
