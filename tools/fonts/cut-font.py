#!/usr/bin/python3
"""Cuts the game's font: the Traditional Chinese face of Debian's Noto Sans CJK Bold collection,
down to printable ASCII plus every other character the game's code and language texts use.

Run it again after adding texts (it needs Debian's fonts-noto-cjk and python3-fonttools):

    /usr/bin/python3 tools/fonts/cut-font.py
"""
import os
import re
import subprocess
import sys
import tempfile

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
TRADITIONAL_CHINESE_FACE = 3
OUTPUT = os.path.join(ROOT, "assets", "fonts", "NotoSansCJKtc-Bold-LuxRoll.otf")

# Where the texts are: the game's code (and the window's own gallery), and the language files.
CODE_FOLDERS = ["src/LuxRoll.Game", "src/LuxRoll.Desktop"]
TEXT_FOLDERS = ["assets/lang"]

# Kept whether or not a text uses them yet: full-width punctuation, digits and signs.
EXTRA = (
    "！＂＃＄％＆＇（）＊＋，－．／：；＜＝＞？＠［＼］＾＿｀｛｜｝～"
    "０１２３４５６７８９"
    "、。〈〉《》「」『』【】〔〕〜・…‥—–‘’“”　"
    "×÷±°·•※★☆♪←↑→↓©®™¥€£"
)


def files_under(folder, suffix=None):
    for base, dirs, names in os.walk(os.path.join(ROOT, folder)):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in names:
            if suffix is None or name.endswith(suffix):
                yield os.path.join(base, name)


# Quoted text in code: string and character literals (comments and names are never drawn).
LITERAL = re.compile(r'"(?:[^"\\\r\n]|\\.)*"|\'(?:[^\'\\\r\n]|\\.)\'')


def drawable_text(path):
    with open(path, encoding="utf-8-sig") as handle:
        text = handle.read()
    return "".join(LITERAL.findall(text)) if path.endswith(".cs") else text


def gather():
    chars = set(EXTRA)
    sources = [f for d in CODE_FOLDERS for f in files_under(d, ".cs")]
    sources += [f for d in TEXT_FOLDERS for f in files_under(d)]
    for path in sources:
        chars.update(c for c in drawable_text(path) if ord(c) > 0x7E)
    return "".join(sorted(chars))


def main():
    chars = gather()
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as listing:
        listing.write(chars)
    try:
        subprocess.run(
            [sys.executable, "-m", "fontTools.subset", COLLECTION,
             f"--font-number={TRADITIONAL_CHINESE_FACE}",
             f"--text-file={listing.name}",
             "--unicodes=U+0020-007E",
             "--name-IDs=*",
             f"--output-file={OUTPUT}"],
            check=True)
    finally:
        os.unlink(listing.name)
    print(f"{os.path.relpath(OUTPUT, ROOT)}: {len(chars)} characters beyond ASCII, {os.path.getsize(OUTPUT)} bytes")


if __name__ == "__main__":
    main()
