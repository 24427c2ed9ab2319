#!/usr/bin/env bash
# Rebuilds the shipped fonts from Debian's Noto fonts, keeping only the characters the game shows:
# the translation table, printable ASCII and tools/fonts/extra-chars.txt. Writes assets/Fonts/*.ttf
# and assets/Fonts/fonts.json. Run from anywhere after the table was rebuilt:
#   tools/fonts/subset.sh
# Needs: apt-get install -y fonts-noto-core fonts-noto-cjk python3-fonttools
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
for f in /usr/share/fonts/truetype/noto/NotoSans-Regular.ttf \
         /usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf \
         /usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf \
         /usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc; do
    [[ -f "$f" ]] || { echo "missing $f: apt-get install -y fonts-noto-core fonts-noto-cjk" >&2; exit 1; }
done
# Debian's own interpreter, where python3-fonttools lives (a user-installed python3 may shadow it).
python=/usr/bin/python3
"$python" -c 'import fontTools' 2>/dev/null || { echo "missing fontTools: apt-get install -y python3-fonttools" >&2; exit 1; }

"$python" "$repo/tools/fonts/subset.py" \
    "$repo/assets/DataAssets/LanguageConfig.json" \
    "$repo/tools/fonts/extra-chars.txt" \
    "$repo/assets/Fonts"
