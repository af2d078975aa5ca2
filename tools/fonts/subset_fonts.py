#!/usr/bin/python3
"""Cuts the shipped fonts in content/fonts down to the glyphs the game can draw.

Reads every language file in content/language and the interface's word tables (MenuText, PopupText, PlatformText), keeps for
each face the characters of the languages it serves plus the interface's own characters (digits, Latin letters for names, punctuation), and writes each subset with
an extra cmap range that maps U+F0000 + glyph id to every glyph. Shaping gives glyph ids; the rasteriser the game
uses looks glyphs up by code point, so that range lets it reach ligatures, conjuncts and positional forms too.

Needs python3-fonttools and the Debian packages fonts-noto-core and fonts-noto-cjk. Run from anywhere:

    /usr/bin/python3 tools/fonts/subset_fonts.py

Run it again whenever a language file gains characters (a test fails when one is not covered).
"""
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTFont
from fontTools.ttLib.tables._c_m_a_p import CmapSubtable

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LANGUAGES = os.path.join(ROOT, "content", "language")
OUT = os.path.join(ROOT, "content", "fonts")
NOTO = "/usr/share/fonts/truetype/noto"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
GLYPH_CODE_BASE = 0xF0000

ALL = ["de", "en", "es", "fr", "hi", "id", "it", "ja", "ko", "pt", "ru", "th", "tr", "vi", "zhs", "zht"]


def ranges(*pairs):
    out = set()
    for first, last in pairs:
        out.update(range(first, last + 1))
    return out


# What the interface draws besides the language files: numbers, scores, players' names in Latin, Greek or
# Cyrillic letters, and common punctuation.
ASCII = ranges((0x20, 0x7E))
INTERFACE = ASCII | ranges(
    (0xA0, 0x17F),      # Latin-1 and Latin Extended-A
    (0x370, 0x3FF),     # Greek
    (0x400, 0x45F),     # Cyrillic
    (0x2010, 0x2027),   # dashes, quotes, bullet, ellipsis
    (0x2030, 0x203A),
    (0x20AC, 0x20AC),   # euro
    (0x2212, 0x2212),   # minus
    (0x2605, 0x2606),   # stars
)

# (output file, source file, font number in a collection, languages it is the first face of, extra characters)
FACES = [
    ("NotoSans-Regular.ttf", os.path.join(NOTO, "NotoSans-Regular.ttf"), 0, ALL, INTERFACE),
    ("NotoSansThai-Regular.ttf", os.path.join(NOTO, "NotoSansThai-Regular.ttf"), 0, ["th"], ASCII),
    ("NotoSansDevanagari-Regular.ttf", os.path.join(NOTO, "NotoSansDevanagari-Regular.ttf"), 0, ["hi"], ASCII),
    ("NotoSansCJKjp-Regular.otf", CJK, 0, ["ja"], INTERFACE),
    ("NotoSansCJKkr-Regular.otf", CJK, 1, ["ko"], INTERFACE),
    ("NotoSansCJKsc-Regular.otf", CJK, 2, ["zhs"], INTERFACE),
    ("NotoSansCJKtc-Regular.otf", CJK, 3, ["zht"], INTERFACE),
]

LICENCES = [
    ("Noto-LICENSE.txt", "/usr/share/doc/fonts-noto-core/copyright",
     ["NotoSans-Regular.ttf", "NotoSansThai-Regular.ttf", "NotoSansDevanagari-Regular.ttf"]),
    ("NotoSansCJK-LICENSE.txt", "/usr/share/doc/fonts-noto-cjk/copyright",
     ["NotoSansCJKjp-Regular.otf"]),
]


def language_text(code):
    with open(os.path.join(LANGUAGES, code), encoding="utf-8") as f:
        return f.read() + interface_text().get(code, "")


# The interface's own word tables: one row per text, one column per language in the order of MenuText.LANGUAGES,
# and the languages' own names ("ko" => "...").
TABLES = [os.path.join(ROOT, "src", "Pellwick.Game", "Ui", "Look", f) for f in ("MenuText.cs", "PopupText.cs", "PlatformText.cs")]
LITERAL = re.compile(r'"((?:[^"\\]|\\.)*)"')
# A row is string literals and commas between braces; a "{0}" inside a literal does not end it.
ROW = re.compile(r'new\[\]\s*\{((?:\s*"(?:[^"\\]|\\.)*"\s*,?)*)\s*\}')
_interface = None


def interface_text():
    global _interface
    if _interface is not None:
        return _interface
    order = None
    texts = {}
    for path in TABLES:
        with open(path, encoding="utf-8") as f:
            source = f.read()
        m = re.search(r"LANGUAGES\s*=\s*\{([^}]*)\}", source)
        if m:
            order = LITERAL.findall(m.group(1))
        rows = ROW.findall(source)
        if len(rows) != len(re.findall(r"new\[\]\s*\{", source)):
            sys.exit("%s: a row of the table is not plain string literals; its words would get no glyphs" % path)
        for row in rows:
            for i, word in enumerate(LITERAL.findall(row)):
                if order and i < len(order):
                    texts[order[i]] = texts.get(order[i], "") + word + "\n"
        for code, name in re.findall(r'"(\w+)"\s*=>\s*"([^"]*)"', source):
            texts[code] = texts.get(code, "") + name + "\n"
    _interface = texts
    return texts


# Characters the shaper splits into others before it looks for glyphs (Thai and Lao SARA AM).
SPLITS = {0x0E33: (0x0E4D, 0x0E32), 0x0EB3: (0x0ECD, 0x0EB2)}


def characters(codes):
    out = set()
    for code in codes:
        out.update(ord(c) for c in language_text(code) if c not in "\r\n\t")
    for c in list(out):
        out.update(SPLITS.get(c, ()))
    return out


def add_glyph_codes(font):
    """Adds a format 12 (3, 10) subtable holding the Unicode map and U+F0000 + id for every glyph."""
    cmap = font["cmap"]
    best = cmap.getBestCmap()
    order = font.getGlyphOrder()
    full = dict(best)
    for gid, name in enumerate(order):
        full[GLYPH_CODE_BASE + gid] = name
    bmp = {c: g for c, g in best.items() if c <= 0xFFFF}
    tables = []
    for platform, encoding, fmt, mapping in ((0, 3, 4, bmp), (3, 1, 4, bmp), (0, 4, 12, full), (3, 10, 12, full)):
        t = CmapSubtable.newSubtable(fmt)
        t.platformID, t.platEncID, t.language = platform, encoding, 0
        t.cmap = dict(mapping)
        tables.append(t)
    cmap.tables = tables


def cut(out_name, source, number, languages, extra):
    wanted = characters(languages) | extra
    probe = TTFont(source, fontNumber=number, lazy=True)
    covered = set(probe.getBestCmap())
    probe.close()
    keep = sorted(c for c in wanted if c in covered)
    options = subset.Options()
    options.font_number = number
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.glyph_names = False
    options.hinting = False
    options.desubroutinize = True
    font = subset.load_font(source, options, dontLoadGlyphNames=True)
    sub = subset.Subsetter(options)
    sub.populate(unicodes=keep)
    sub.subset(font)
    add_glyph_codes(font)
    path = os.path.join(OUT, out_name)
    font.recalcTimestamp = False  # the same input gives the same file
    font.save(path)
    glyphs = len(font.getGlyphOrder())
    font.close()
    print("%-34s %5d chars %5d glyphs %8d bytes" % (out_name, len(keep), glyphs, os.path.getsize(path)))
    return set(keep)


def ofl_text(copyright_path):
    """The OFL as Debian's copyright file quotes it (one space indent, '.' for a blank line)."""
    lines = open(copyright_path, encoding="utf-8").read().split("\n")
    start = next(i for i, l in enumerate(lines)
                 if l.startswith(("License: OFL-1.1", "License: SIL-1.1")) and i + 1 < len(lines) and lines[i + 1].startswith(" "))
    body = []
    for l in lines[start + 1:]:
        if not l.startswith(" "):
            break
        body.append("" if l.strip() == "." else l[1:])
    text = "\n".join(body).strip() + "\n"
    if "SIL OPEN FONT LICENSE" not in text[:200]:
        text = "SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007\n\n" + text
    return text


def notice(font_path, number=0):
    font = TTFont(font_path, fontNumber=number, lazy=True)
    name = font["name"]
    text = name.getDebugName(0) or ""
    font.close()
    return text


def main():
    os.makedirs(OUT, exist_ok=True)
    covered = {code: set() for code in ALL}
    for out_name, source, number, languages, extra in FACES:
        kept = cut(out_name, source, number, languages, extra)
        for code in ALL if languages is ALL else languages:
            covered[code] |= kept
    for out_name, copyright_path, fonts in LICENCES:
        notices = [notice(os.path.join(OUT, f)) for f in fonts]
        header = "\n".join(sorted(set(n for n in notices if n)))
        with open(os.path.join(OUT, out_name), "w", encoding="utf-8") as f:
            f.write("Files: " + ", ".join(fonts) + (" (and the other CJK subsets)" if "CJK" in out_name else "") + "\n")
            f.write(header + "\n\nSubset for this game by tools/fonts/subset_fonts.py.\n\n")
            f.write(ofl_text(copyright_path))
    missing = False
    for code in ALL:
        lost = sorted(c for c in characters([code]) if c not in covered[code] and c > 0x20)
        if lost:
            missing = True
            print("language %s: no face covers %s" % (code, " ".join("U+%04X" % c for c in lost)))
    return 1 if missing else 0


if __name__ == "__main__":
    sys.exit(main())
