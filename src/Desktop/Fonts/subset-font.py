#!/usr/bin/env python3
"""Cuts the game's UI font out of a system font at build time.

Keeps printable ASCII, Latin-1, general punctuation, CJK punctuation and full-width forms, plus every
character that appears in the game's source files (the texts of both languages live there), so the
embedded font draws every label without carrying the whole 5 MB face.

usage: subset-font.py FONT OUTPUT SOURCE_DIR [SOURCE_DIR ...]
"""
import os
import sys

from fontTools import subset


def source_chars(dirs):
    chars = set()
    for root_dir in dirs:
        for root, _dirs, files in os.walk(root_dir):
            if os.sep + "obj" in root or os.sep + "bin" in root:
                continue
            for name in files:
                if name.endswith(".cs"):
                    with open(os.path.join(root, name), encoding="utf-8") as f:
                        chars.update(c for c in f.read() if ord(c) >= 0x80)
    return chars


def main():
    font, output, dirs = sys.argv[1], sys.argv[2], sys.argv[3:]
    text = "".join(sorted(source_chars(dirs)))
    os.makedirs(os.path.dirname(os.path.abspath(output)), exist_ok=True)
    args = [
        font,
        "--font-number=0",
        "--output-file=" + output,
        "--unicodes=U+0020-007E,U+00A0-00FF,U+2000-206F,U+2190-21FF,U+2460-24FF,U+25A0-25FF,U+3000-303F,U+FF00-FFEF",
        "--text=" + text,
        "--layout-features=*",
        "--no-hinting",
        "--notdef-outline",
    ]
    subset.main(args)
    print(f"subset-font: {len(text)} characters from the sources -> {output}")


if __name__ == "__main__":
    main()
