"""Subsets the game fonts to the characters it shows and writes assets/Fonts/fonts.json.

Every character goes to the first font of the fallback order (Latin, Thai, CJK, Arabic) that has it, per style,
so each shipped font carries only its own share. Arabic is shaped when drawn: its fonts keep their layout
tables, and every glyph gets a private-use codepoint (glyphBase + glyph id), which is how the game's
codepoint-keyed atlases reach the contextual forms and ligatures that have no character of their own. The CJK family ships as CFF outlines inside a
collection; its member is extracted and converted to TrueType outlines, which every rasteriser reads.
Run through subset.sh from the repository root.
"""

import json
import sys
from pathlib import Path

from fontTools import subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, TTFont, newTable

NOTO = Path("/usr/share/fonts/truetype/noto")
NOTO_CJK = Path("/usr/share/fonts/opentype/noto")
CJK_MEMBER = "Noto Sans CJK TC"  # the table's Han text is mostly Traditional Chinese

# First private-use codepoint of each shaped font's glyphs; the styles' ranges must not overlap.
GLYPH_BASES = {"Normal": 0xE000, "Bold": 0xE800}
GLYPH_RANGE = 0x800

# (output file, style, source file, collection member or None), in fallback order.
FONTS = [
    ("NotoSans-Regular.ttf", "Normal", NOTO / "NotoSans-Regular.ttf", None),
    ("NotoSans-Bold.ttf", "Bold", NOTO / "NotoSans-Bold.ttf", None),
    ("NotoSansThai-Regular.ttf", "Normal", NOTO / "NotoSansThai-Regular.ttf", None),
    ("NotoSansThai-Bold.ttf", "Bold", NOTO / "NotoSansThai-Bold.ttf", None),
    ("NotoSansCJKtc-Regular.ttf", "Normal", NOTO_CJK / "NotoSansCJK-Regular.ttc", CJK_MEMBER),
    ("NotoSansCJKtc-Bold.ttf", "Bold", NOTO_CJK / "NotoSansCJK-Bold.ttc", CJK_MEMBER),
    ("NotoSansArabic-Regular.ttf", "Normal", NOTO / "NotoSansArabic-Regular.ttf", None),
    ("NotoSansArabic-Bold.ttf", "Bold", NOTO / "NotoSansArabic-Bold.ttf", None),
]

# Fonts whose text is shaped, and the features the shaper applies to Arabic.
SHAPED = {"NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf"}
SHAPING_FEATURES = ["ccmp", "locl", "isol", "init", "medi", "fina", "rlig", "calt", "liga", "kern", "mark", "mkmk", "curs"]

# Thai tone marks and the upper vowels (and sara am's ring) they may stand on.
THAI_TONE_MARKS = [0x0E48, 0x0E49, 0x0E4A, 0x0E4B]
THAI_UPPER_SIGNS = [0x0E31, 0x0E33, 0x0E34, 0x0E35, 0x0E36, 0x0E37, 0x0E4D]
THAI_STACK_GAP = 30  # font units between an upper vowel and the tone mark above it

# The game draws glyph by glyph: hinting and vertical-layout metrics are never read, and shaping tables only
# in the shaped fonts.
LAYOUT_TABLES = ["GSUB", "GPOS", "GDEF"]
DROPPED_TABLES = ["BASE", "JSTF", "MATH", "kern", "vhea", "vmtx", "VORG", "DSIG"]


def characters_in_use(table_path: Path, extras_path: Path) -> set[str]:
    chars = {chr(c) for c in range(0x20, 0x7F)}
    table = json.loads(table_path.read_text(encoding="utf-8"))
    for row in table["_dataArray"]:
        for text in row["Items"]:
            chars.update(text)
    for line in extras_path.read_text(encoding="utf-8").splitlines():
        if not line.startswith("#"):
            chars.update(line)
    return {c for c in chars if c.isprintable() or c == "\u00a0"}


def open_source(path: Path, member: str | None) -> TTFont:
    # The sources' own time stamps are kept, so an unchanged input rebuilds the same bytes.
    if member is None:
        return TTFont(path, recalcTimestamp=False)
    for font in TTCollection(path, recalcTimestamp=False).fonts:
        if font["name"].getDebugName(1) == member:  # the family name
            return font
    sys.exit(f"error: {path} has no member named {member}")


def subset_font(font: TTFont, codepoints: list[int], shaped: bool) -> None:
    options = subset.Options()
    options.layout_features = SHAPING_FEATURES if shaped else []
    options.drop_tables += DROPPED_TABLES + ([] if shaped else LAYOUT_TABLES)
    options.hinting = False
    options.desubroutinize = True
    options.notdef_outline = True
    options.glyph_names = False
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]  # keep the copyright and licence notices
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=codepoints)
    subsetter.subset(font)


def cff_to_truetype(font: TTFont) -> None:
    """Replaces cubic CFF outlines by quadratic glyf outlines (error below one font unit)."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    del font["CFF "]

    glyf.compile(font)
    hmtx = font["hmtx"]
    for name, glyph in glyf.glyphs.items():
        hmtx[name] = (hmtx[name][0], getattr(glyph, "xMin", 0))

    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["maxp"] = maxp
    font["post"].formatType = 3.0
    font.sfntVersion = "\x00\x01\x00\x00"


def number_glyphs(font: TTFont, base: int) -> list[int]:
    """Maps every glyph but .notdef to base + its glyph id, so an atlas keyed by codepoint can hold it."""
    order = font.getGlyphOrder()
    if len(order) > GLYPH_RANGE:
        sys.exit(f"error: {len(order)} glyphs do not fit the {GLYPH_RANGE} private-use codepoints of a style")
    glyph_codepoints = {base + gid: name for gid, name in enumerate(order) if gid > 0}
    for table in font["cmap"].tables:
        if table.isUnicode():
            table.cmap.update(glyph_codepoints)
    return sorted(glyph_codepoints)


def lift_thai_tone_marks(font: TTFont) -> None:
    """Puts tone marks where they stand above an upper vowel.

    Without shaping, a tone mark cannot learn that an upper vowel sits below it and would be drawn
    into that vowel, where it vanishes. Lifted for good, it stacks right over a vowel and floats a
    little higher over a bare consonant, which stays legible.
    """
    cmap, glyf = font.getBestCmap(), font["glyf"]
    present = lambda cps: [glyf[cmap[c]] for c in cps if c in cmap]
    tones, uppers = present(THAI_TONE_MARKS), present(THAI_UPPER_SIGNS)
    if not tones or not uppers:
        return
    lift = max(g.yMax for g in uppers) + THAI_STACK_GAP - min(g.yMin for g in tones)
    for glyph in tones:
        glyph.coordinates.translate((0, lift))
        glyph.recalcBounds(glyf)


def share_vertical_metrics(font: TTFont, reference: TTFont) -> None:
    """Gives the font the Latin font's ascent and descent.

    A rasteriser that sizes a font by ascent minus descent then draws every font of a line at one
    scale and on one baseline.
    """
    if font["head"].unitsPerEm != reference["head"].unitsPerEm:
        sys.exit("error: the fonts differ in units per em; their metrics cannot be shared")
    hhea, os2, ref_hhea = font["hhea"], font["OS/2"], reference["hhea"]
    hhea.ascent, hhea.descent, hhea.lineGap = ref_hhea.ascent, ref_hhea.descent, 0
    os2.sTypoAscender, os2.sTypoDescender, os2.sTypoLineGap = ref_hhea.ascent, ref_hhea.descent, 0


def main() -> None:
    table_path, extras_path, out_dir = Path(sys.argv[1]), Path(sys.argv[2]), Path(sys.argv[3])
    wanted = characters_in_use(table_path, extras_path)
    out_dir.mkdir(parents=True, exist_ok=True)

    latin = TTFont(FONTS[0][2])

    manifest = []
    for style in ("Normal", "Bold"):
        left = {ord(c) for c in wanted}
        for file, font_style, source, member in FONTS:
            if font_style != style:
                continue
            font = open_source(source, member)
            mine = sorted(left & set(font.getBestCmap()))
            left -= set(mine)
            shaped = file in SHAPED
            subset_font(font, mine, shaped)
            glyphs = number_glyphs(font, GLYPH_BASES[style]) if shaped else []
            if "CFF " in font:
                cff_to_truetype(font)
            lift_thai_tone_marks(font)
            share_vertical_metrics(font, latin)
            font.save(out_dir / file)

            check = TTFont(out_dir / file)
            missing = [c for c in mine if c not in check.getBestCmap()]
            if "glyf" not in check or missing:
                sys.exit(f"error: {file} lost glyphs or outlines: {''.join(map(chr, missing))}")
            entry = {"file": file, "style": style, "codepoints": "".join(map(chr, mine))}
            if shaped:
                entry |= {"glyphBase": GLYPH_BASES[style], "glyphs": len(font.getGlyphOrder())}
            manifest.append(entry)
            print(f"{file}: {len(mine)} characters, {len(glyphs)} shaped glyphs, {(out_dir / file).stat().st_size // 1024} KiB")
        if left:
            sys.exit(f"error: no {style} font draws: {' '.join(f'U+{c:04X} {chr(c)}' for c in sorted(left))}")

    order = [f[0] for f in FONTS]
    manifest.sort(key=lambda entry: order.index(entry["file"]))
    text = json.dumps({"fonts": manifest}, ensure_ascii=False, indent=2) + "\n"
    (out_dir / "fonts.json").write_text(text, encoding="utf-8")


if __name__ == "__main__":
    main()
