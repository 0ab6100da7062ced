#!/usr/bin/env python3
"""Builds the language fonts under data/Fonts from free Debian font packages, cut down to the letters the game
can show: every letter of the carried tables (texts, songs, achievements), plain Latin, and for Chinese, Japanese
and Korean the common national character sets, so texts added later still draw. The Arabic font has no Latin
letters of its own, so Noto Sans's are merged into it (song names and numbers stay readable).

Needs: apt-get install fonts-wqy-microhei fonts-vlgothic fonts-nanum fonts-noto-core python3-fonttools
Run:   /usr/bin/python3 tools/subset-fonts.py
"""
import glob
import os
import shutil
import sys
import tempfile

from fontTools import merge, subset
from fontTools.ttLib import TTCollection, TTFont

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
FONTS = os.path.join(ROOT, "data", "Fonts")

SOURCES = {
    "fontChinese": ("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", "fonts-wqy-microhei"),
    "fontJapanese": ("/usr/share/fonts/truetype/vlgothic/VL-PGothic-Regular.ttf", "fonts-vlgothic"),
    "fontKorean": ("/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "fonts-nanum"),
    "fontArabic": ("/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf", "fonts-noto-core"),
}
LATIN_FOR = {"fontArabic": "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf"}


def table_letters():
    letters = set()
    for path in glob.glob(os.path.join(ROOT, "data", "*.csv")):
        with open(path, encoding="utf-8") as f:
            letters.update(f.read())
    return {ord(c) for c in letters if c.isprintable()}


def encodable(codec, ranges):
    found = set()
    for lo, hi in ranges:
        for cp in range(lo, hi + 1):
            try:
                # Two bytes: the set's own characters, not the codec's extensions and composed sequences.
                if len(chr(cp).encode(codec)) == 2:
                    found.add(cp)
            except UnicodeEncodeError:
                pass
    return found


LATIN = set(range(0x20, 0x7F)) | set(range(0xA0, 0x180)) | {0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x00D7, 0x2013, 0x2014}
CJK_PUNCT = set(range(0x3000, 0x3040)) | set(range(0xFF01, 0xFF5F))
EXTRA = {
    # GB 2312: the simplified Chinese characters in everyday use.
    "fontChinese": encodable("gb2312", [(0x4E00, 0x9FFF)]),
    # JIS X 0208: kana and the kanji of both levels.
    "fontJapanese": set(range(0x3040, 0x3100)) | encodable("euc_jp", [(0x4E00, 0x9FFF)]),
    # KS X 1001: the 2350 Hangul syllables in common use, and the compatibility jamo.
    "fontKorean": set(range(0x3130, 0x3190)) | encodable("euc_kr", [(0xAC00, 0xD7A3)]),
    # The Arabic letters and the joined forms the game's shaper writes.
    "fontArabic": set(range(0x0600, 0x0700)) | set(range(0xFE70, 0xFF00)),
}


def cut(source, unicodes):
    if not os.path.exists(source):
        sys.exit(f"{source} is missing")
    font = TTCollection(source).fonts[0] if source.endswith(".ttc") else TTFont(source)
    if "glyf" not in font:
        sys.exit(f"{source} has no TrueType outlines")
    options = subset.Options()
    options.hinting = False
    options.layout_features = []
    options.name_IDs = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(unicodes))
    subsetter.subset(font)
    return font


def main():
    letters = table_letters()
    for name, (source, package) in SOURCES.items():
        if not os.path.exists(source):
            sys.exit(f"{source} is missing: apt-get install {package}")
        out = os.path.join(FONTS, name + ".ttf")
        if name in LATIN_FOR:
            own = cut(source, EXTRA[name])
            latin = cut(LATIN_FOR[name], (letters | LATIN) - EXTRA[name])
            with tempfile.TemporaryDirectory() as tmp:
                parts = [os.path.join(tmp, "own.ttf"), os.path.join(tmp, "latin.ttf")]
                own.save(parts[0])
                latin.save(parts[1])
                font = merge.Merger().merge(parts)
            # The Arabic font's tall line box would draw every letter small; keep a box that fits both scripts.
            font["hhea"].ascent, font["hhea"].descent, font["hhea"].lineGap = 1100, -420, 0
            os2 = font["OS/2"]
            os2.sTypoAscender, os2.sTypoDescender, os2.sTypoLineGap = 1100, -420, 0
            os2.usWinAscent, os2.usWinDescent = 1100, 420
        else:
            font = cut(source, letters | LATIN | CJK_PUNCT | EXTRA[name])
        font.save(out)
        shutil.copyfile(f"/usr/share/doc/{package}/copyright", os.path.join(FONTS, f"LICENSE-{name}.txt"))
        print(f"{out}: {os.path.getsize(out) // 1024} KB, {len(font.getBestCmap())} letters")


if __name__ == "__main__":
    main()
