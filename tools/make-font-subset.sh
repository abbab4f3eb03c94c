#!/usr/bin/env bash
# Rebuilds the Chinese UI font shipped with the desktop game:
#   src/Sticklane.Desktop/Assets/Fonts/NotoSansSC-Sticklane.otf (+ OFL.txt beside it)
#
# Source: Debian package fonts-noto-cjk, file NotoSansCJK-Bold.ttc, face "Noto Sans CJK SC Bold"
# (the face is found by name, not by index, because the collection's order can change).
# Bold reads better over the 3D scene than Regular at small HUD sizes.
#
# Characters kept:
#   U+0020-007E   ASCII
#   U+00A0-00FF   Latin-1 supplement (× ÷ ° · ±)
#   U+2010-2027   general punctuation (dashes, quotes, …)
#   U+2190-21FF   arrows
#   U+2212 U+2260 U+2264 U+2265  minus and comparison signs
#   U+3000-303F   CJK symbols and punctuation
#   U+FF00-FFEF   halfwidth and fullwidth forms (！，：)
#   the 6763 GB2312 hanzi (every 2-byte GB2312 code 0xB0A1-0xF7FE that decodes)
#
# The output keeps the CFF outlines (an OpenType .otf): raylib's bundled stb_truetype reads CFF,
# and CFF is smaller than converted quadratic outlines. Hinting and layout tables the game's
# text drawing never reads are dropped to keep the file small.
#
# Needs: apt-get install -y fonts-noto-cjk fonttools   (Debian's python3-fonttools)
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
src_ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
face_name="NotoSansCJKsc-Bold"
out_dir="$repo/src/Sticklane.Desktop/Assets/Fonts"
out="$out_dir/NotoSansSC-Sticklane.otf"
py=/usr/bin/python3   # Debian's interpreter, which has python3-fonttools

for need in "$src_ttc" /usr/bin/pyftsubset /usr/share/doc/fonts-noto-cjk/copyright; do
  [ -e "$need" ] || { echo "missing $need: apt-get install -y fonts-noto-cjk fonttools" >&2; exit 1; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

face_index="$("$py" - "$src_ttc" "$face_name" <<'PY'
import sys
from fontTools.ttLib import TTCollection
path, wanted = sys.argv[1], sys.argv[2]
for i, font in enumerate(TTCollection(path, lazy=True).fonts):
    if font["name"].getDebugName(6) == wanted:
        print(i)
        break
else:
    sys.exit(f"face {wanted} not found in {path}")
PY
)"

"$py" - "$work/unicodes.txt" <<'PY'
import sys
codes = set()
def span(lo, hi):
    codes.update(range(lo, hi + 1))
span(0x0020, 0x007E)
span(0x00A0, 0x00FF)
span(0x2010, 0x2027)
span(0x2190, 0x21FF)
codes.update([0x2212, 0x2260, 0x2264, 0x2265])
span(0x3000, 0x303F)
span(0xFF00, 0xFFEF)
hanzi = 0
for lead in range(0xB0, 0xF8):
    for trail in range(0xA1, 0xFF):
        try:
            ch = bytes([lead, trail]).decode("gb2312")
        except UnicodeDecodeError:
            continue
        codes.add(ord(ch))
        hanzi += 1
if hanzi != 6763:
    sys.exit(f"expected 6763 GB2312 hanzi, got {hanzi}")
with open(sys.argv[1], "w") as f:
    f.write(",".join(f"U+{c:04X}" for c in sorted(codes)))
PY

mkdir -p "$out_dir"
/usr/bin/pyftsubset "$src_ttc" \
  --font-number="$face_index" \
  --unicodes-file="$work/unicodes.txt" \
  --layout-features='' \
  --no-hinting \
  --desubroutinize \
  --name-IDs='*' \
  --name-languages='*' \
  --notdef-outline \
  --output-file="$out"

# The licence text is the stand-alone "License: SIL-1.1" paragraph of the package's copyright file,
# taken out of the Debian copyright-format indentation; the font's own copyright notice heads it.
"$py" - /usr/share/doc/fonts-noto-cjk/copyright "$out" "$face_name" "$out_dir/OFL.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
copyright_file, font_path, face, target = sys.argv[1:]
paragraphs = open(copyright_file, encoding="utf-8").read().split("\n\n")
licence = next(p for p in paragraphs if p.startswith("License: SIL-1.1\n"))
body = []
for line in licence.splitlines()[1:]:
    line = line[1:] if line.startswith(" ") else line
    body.append("" if line == "." else line)
notice = TTFont(font_path)["name"].getDebugName(0).rstrip(".")
with open(target, "w", encoding="utf-8") as f:
    f.write(f"Noto Sans CJK: Copyright {notice}, with Reserved Font Name 'Source'.\n")
    f.write(f"Subset of {face} from Debian's fonts-noto-cjk, made by tools/make-font-subset.sh.\n\n")
    f.write("\n".join(body).rstrip() + "\n")
PY

"$py" - "$out" <<'PY'
import sys, os
from fontTools.ttLib import TTFont
font = TTFont(sys.argv[1])
cmap = font.getBestCmap()
print(f"{sys.argv[1]}: {font['maxp'].numGlyphs} glyphs, {len(cmap)} code points, "
      f"{os.path.getsize(sys.argv[1]) / 1e6:.2f} MB")
PY
