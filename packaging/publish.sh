#!/usr/bin/env bash
# Builds the downloads a player runs without installing .NET: one self-contained, ReadyToRun release
# build per platform, each packed as an archive named with the game's version
# (dist/driftwood-1.0.0-linux-x64.tar.gz, ...-win-x64.zip, ...-osx-x64.tar.gz, ...-osx-arm64.tar.gz).
#
#   packaging/publish.sh                      every platform
#   packaging/publish.sh linux-x64            just the ones named
#   packaging/publish.sh --output DIR ...     archives into DIR (default: dist/)
#
# The framework is trimmed to what the game uses; the game's own assemblies, the physics and the
# window library are kept whole, since the engine finds behaviours' messages and clones components
# by reflection. Each platform is built from a copy of the sources of its own, so nothing here
# touches the build that the tests run.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
output="$root/dist"
platforms=()
while [ $# -gt 0 ]; do
  case "$1" in
    --output) output="$2"; shift 2 ;;
    -h|--help) sed -n '2,12p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) platforms+=("$1"); shift ;;
    *) echo "publish: unknown platform or option '$1' (linux-x64, win-x64, osx-x64, osx-arm64, --output DIR)" >&2; exit 2 ;;
  esac
done
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-x64 osx-arm64)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
version="$(dotnet msbuild "$root/src/Driftwood.Desktop/Driftwood.Desktop.csproj" -getProperty:Version)"
mkdir -p "$output"
output="$(cd "$output" && pwd)"
work="$(mktemp -d "${TMPDIR:-/tmp}/driftwood-publish.XXXXXX")"
trap 'rm -rf "$work"' EXIT

copy_sources() {
  mkdir -p "$1"
  (cd "$root" && tar --exclude=bin --exclude=obj -cf - Directory.Build.props Directory.Packages.props src) | tar -xf - -C "$1"
}

# The icons, painted by the game itself: the Linux desktop entry's pictures and the Windows icon file.
echo "publish: icons"
icons="$work/icons"
copy_sources "$work/source-icons"
dotnet run -c Release --project "$work/source-icons/src/Driftwood.Desktop" -v quiet -- --export-icons "$icons" >/dev/null
rm -rf "$work/source-icons"

for rid in "${platforms[@]}"; do
  name="driftwood-$version-$rid"
  echo "publish: $name"
  source="$work/source-$rid"
  copy_sources "$source"
  stage="$work/$name"
  extra=()
  # Windows: the icon in the file manager, and no console window behind the game.
  [[ "$rid" == win-* ]] && extra=(-p:WindowsIcon="$icons/driftwood.ico" -p:WindowsGui=true)
  dotnet publish "$source/src/Driftwood.Desktop/Driftwood.Desktop.csproj" -c Release -r "$rid" --self-contained \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -p:DebugType=none -p:DebugSymbols=false -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false \
    "${extra[@]}" -o "$stage" -v quiet -nologo
  cp "$root/packaging/README.txt" "$stage/README.txt"
  case "$rid" in
    linux-*)
      # The desktop entry and its icons, for a menu entry with the seahorse (install-desktop-entry.sh).
      mkdir -p "$stage/share/applications"
      cp "$root/packaging/linux/driftwood.desktop" "$stage/share/applications/"
      cp "$root/packaging/linux/install-desktop-entry.sh" "$stage/"
      chmod +x "$stage/install-desktop-entry.sh"
      for size in 48 128 256; do
        mkdir -p "$stage/share/icons/hicolor/${size}x${size}/apps"
        cp "$icons/driftwood-$size.png" "$stage/share/icons/hicolor/${size}x${size}/apps/driftwood.png"
      done
      ;;
  esac
  case "$rid" in
    win-*)
      archive="$output/$name.zip"
      rm -f "$archive"
      (cd "$work" && python3 -m zipfile -c "$archive" "$name")
      ;;
    *)
      archive="$output/$name.tar.gz"
      tar -czf "$archive" -C "$work" "$name"
      ;;
  esac
  rm -rf "$source" "$stage"
  echo "publish: $archive ($(du -h "$archive" | cut -f1))"
done
