#!/usr/bin/env bash
# Builds the game's font: Noto Sans CJK SC Bold cut down to Latin-1, common punctuation and every
# Chinese character that the tables, the code and the content use. Run it again after adding Chinese text.
# Needs Debian's fonts-noto-cjk and python3-fonttools.
set -euo pipefail
cd "$(dirname "$0")/.."

source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
out_dir=src/Kabloo.Game/Resources/Fonts
[ -f "$source_font" ] || { echo "missing $source_font: apt-get install fonts-noto-cjk" >&2; exit 1; }

chars=$(mktemp)
trap 'rm -f "$chars"' EXIT
/usr/bin/python3 - "$chars" <<'PY'
import pathlib, sys
wide = set()
roots = [pathlib.Path("src")]
for root in roots:
    for path in root.rglob("*"):
        if path.suffix not in (".cs", ".txt", ".json") or "bin" in path.parts or "obj" in path.parts:
            continue
        for ch in path.read_text(encoding="utf-8"):
            if ord(ch) > 0xFF:
                wide.add(ch)
# Punctuation the game writes in any language.
wide.update("…—–‘’“”•·→←↑↓★☆×÷％！？，。：；、（）《》【】「」～")
pathlib.Path(sys.argv[1]).write_text("".join(sorted(wide)), encoding="utf-8")
pathlib.Path("src/Kabloo.Game/Resources/Fonts/KablooSans.chars.txt").write_text("".join(sorted(wide)), encoding="utf-8")
PY

/usr/bin/python3 -m fontTools.subset "$source_font" --font-number=2 \
  --text-file="$chars" --unicodes=U+0020-007E,U+00A0-00FF,U+2000-206F,U+20AC,U+FFFD,U+25A1 \
  --layout-features='*' --output-file="$out_dir/KablooSans-Bold.otf"
cp /usr/share/doc/fonts-noto-cjk/copyright "$out_dir/KablooSans-LICENSE.txt"
echo "wrote $out_dir/KablooSans-Bold.otf ($(wc -c <"$out_dir/KablooSans-Bold.otf") bytes, $(wc -m <"$chars") wide characters)"
