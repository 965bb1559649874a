#!/usr/bin/env bash
# Builds the Debian package: korvanta_VERSION_ARCH.deb in the current folder (or in --out DIR).
#   packaging/deb/build.sh [--published DIR] [--out DIR]
# Without --published it publishes the native program first (dotnet publish -c Release -r linux-x64 or
# linux-arm64, as the README gives it); with it, it packs a folder published that way already.
# Needs dpkg-deb, dpkg-shlibdeps and help2man (Debian packages dpkg-dev and help2man).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
linux="$root/packaging/linux"
id=io.korvanta.Korvanta
published="" out="$PWD"
while [ $# -gt 0 ]; do
  case "$1" in
    --published) published="${2:?--published needs a folder}"; shift 2 ;;
    --out) out="${2:?--out needs a folder}"; shift 2 ;;
    -h|--help) sed -n '2,6s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) echo "build.sh: unknown argument '$1' (see --help)" >&2; exit 2 ;;
  esac
done
for tool in dpkg-deb dpkg-shlibdeps help2man gzip; do
  command -v "$tool" >/dev/null || { echo "build.sh needs $tool (apt-get install dpkg-dev help2man)" >&2; exit 1; }
done

arch="$(dpkg --print-architecture)"
case "$arch" in amd64) rid=linux-x64 ;; arm64) rid=linux-arm64 ;; *) echo "no published build for $arch" >&2; exit 1 ;; esac
if [ -z "$published" ]; then
  dotnet publish "$root/src/Korvanta.Desktop" -c Release -r "$rid" -v q -nologo
  published="$root/src/Korvanta.Desktop/bin/Release/net10.0/$rid/publish"
fi
[ -x "$published/korvanta" ] || { echo "no korvanta program in '$published'" >&2; exit 1; }
program="$published/korvanta"
version="$("$program" --version | awk '{ print $2 }')"
grep -q "<release version=\"$version\"" "$linux/$id.metainfo.xml" \
  || { echo "$id.metainfo.xml has no release entry for $version: add one" >&2; exit 1; }

stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
pkg="$stage/debian/korvanta"
umask 022
install -d "$pkg/DEBIAN" "$pkg/usr/lib/korvanta" "$pkg/usr/bin" "$pkg/usr/share/applications" "$pkg/usr/share/metainfo" \
  "$pkg/usr/share/man/man6" "$pkg/usr/share/doc/korvanta" "$pkg/usr/share/bash-completion/completions" \
  "$pkg/usr/share/zsh/vendor-completions" "$pkg/usr/share/fish/vendor_completions.d"

# the program, its two native libraries and its assets, which live in /usr/share (they are the same on every
# machine) behind a link where the program looks for them; /usr/bin/korvanta is a link too, and the program
# finds its assets beside its real path
install -d "$pkg/usr/share/korvanta" "$pkg/usr/share/lintian/overrides"
cp -R "$published/." "$pkg/usr/lib/korvanta/"
mv "$pkg/usr/lib/korvanta/assets" "$pkg/usr/share/korvanta/assets"
ln -s ../../share/korvanta/assets "$pkg/usr/lib/korvanta/assets"
strip --strip-unneeded "$pkg/usr/lib/korvanta/"*.so
find "$pkg/usr/lib/korvanta" "$pkg/usr/share/korvanta" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
chmod 755 "$pkg/usr/lib/korvanta/korvanta"
ln -s ../lib/korvanta/korvanta "$pkg/usr/bin/korvanta"

install -m 644 "$linux/$id.desktop" "$pkg/usr/share/applications/$id.desktop"
install -m 644 "$linux/$id.metainfo.xml" "$pkg/usr/share/metainfo/$id.metainfo.xml"
for icon in "$linux"/icons/*/"$id.png"; do
  size="$(basename "$(dirname "$icon")")"
  install -D -m 644 "$icon" "$pkg/usr/share/icons/hicolor/$size/apps/$id.png"
done

"$program" completions bash > "$pkg/usr/share/bash-completion/completions/korvanta"
"$program" completions zsh > "$pkg/usr/share/zsh/vendor-completions/_korvanta"
"$program" completions fish > "$pkg/usr/share/fish/vendor_completions.d/korvanta.fish"

# the man page: the help of the program and of every command under it
"$root/packaging/deb/man-include.sh" "$program" > "$stage/man.include"
help2man --no-info --section=6 --name="Ludo and Snakes and Ladders for the family" --manual="Games" \
  --source="Korvanta $version" --include="$stage/man.include" "$program" > "$stage/korvanta.6"
gzip -9n < "$stage/korvanta.6" > "$pkg/usr/share/man/man6/korvanta.6.gz"

install -m 644 "$here/copyright" "$pkg/usr/share/doc/korvanta/copyright"
install -m 644 "$here/lintian-overrides" "$pkg/usr/share/lintian/overrides/korvanta"
gzip -9n < "$here/changelog" > "$pkg/usr/share/doc/korvanta/changelog.gz"

# the C library the native code was linked against, as dpkg-shlibdeps reads it from the binaries; the libraries
# that GLFW and miniaudio open at run time (OpenGL, X11, ALSA), and ICU, which the runtime opens for the
# languages' number and date formats, are listed in the control file by hand
printf 'Source: korvanta\n\nPackage: korvanta\nArchitecture: any\n' > "$stage/debian/control"
libc="$(cd "$stage" && dpkg-shlibdeps -O "$pkg/usr/lib/korvanta/korvanta" "$pkg"/usr/lib/korvanta/*.so 2>/dev/null | sed -n 's/^shlibs:Depends=//p')"
[ -n "$libc" ] || { echo "dpkg-shlibdeps found no dependencies" >&2; exit 1; }
size="$(du -sk --exclude=DEBIAN "$pkg" | cut -f1)"
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$size/" -e "s/@SHLIBS@/$libc/" "$here/control" > "$pkg/DEBIAN/control"
mkdir -p "$out"
deb="$out/korvanta_${version}_${arch}.deb"
dpkg-deb --root-owner-group -Zxz --build "$pkg" "$deb" >/dev/null
echo "$deb"
