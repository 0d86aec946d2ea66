#!/usr/bin/env bash
# Builds the game for players: tools/package.sh [PLATFORM] [OUTDIR]
#   PLATFORM  linux-x64, win-x64, osx-x64 or osx-arm64; all four when left out (or "all")
#   OUTDIR    where the archives go (default: dist)
# Each platform gets one archive, Skyvolt-VERSION-PLATFORM.tar.gz (.zip for Windows), holding a
# self-contained build (no .NET needed on the player's machine): the program as one file,
# compiled ahead (ReadyToRun) so it starts without waiting for the JIT, the native raylib
# library beside it, the assets, the icon and the licences. macOS gets a Skyvolt.app bundle,
# Linux a launcher script and a desktop entry.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)

all=(linux-x64 win-x64 osx-x64 osx-arm64)
platform=${1:-all}
outdir=${2:-dist}
if [[ $platform == all ]]; then
    platforms=("${all[@]}")
elif [[ " ${all[*]} " == *" $platform "* ]]; then
    platforms=("$platform")
else
    echo "package.sh: unknown platform \"$platform\"; choose one of: ${all[*]}" >&2
    exit 2
fi
mkdir -p "$outdir"
outdir=$(cd "$outdir" && pwd)

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/Skyvolt/Skyvolt.csproj -getProperty:Version)
[[ -n $version ]] || { echo "package.sh: the build files name no version" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The runtime pack the SDK asks for must be one the package registry serves for that platform;
# SKYVOLT_RUNTIME_VERSION pins an older one where the newest is missing (e.g. 10.0.12).
pin=()
[[ -n ${SKYVOLT_RUNTIME_VERSION:-} ]] && pin=("-p:RuntimeFrameworkVersion=$SKYVOLT_RUNTIME_VERSION")

publish() { # RID FOLDER
    local log="$work/publish-$1.log"
    if ! dotnet publish src/Skyvolt/Skyvolt.csproj -c Release -r "$1" --self-contained \
        -p:PublishReadyToRun=true -p:PublishSingleFile=true -p:DebugType=none \
        ${pin[@]+"${pin[@]}"} -o "$2" >"$log" 2>&1; then
        cat "$log" >&2
        echo "package.sh: publishing for $1 failed (output above)" >&2
        exit 1
    fi
    # Symbols and API documentation are for developers, not players.
    find "$2" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' \) -delete
}

licences() { # FOLDER
    cp LICENSE "$1/LICENSE.txt"
    mkdir -p "$1/licenses"
    cp licenses/*.txt "$1/licenses/"
    cp assets/fonts/LICENSE-DejaVu.txt "$1/licenses/DejaVu-fonts.txt"
}

native_lib() { # RID
    case $1 in
        linux-*) echo libraylib.so ;;
        win-*) echo raylib.dll ;;
        osx-*) echo libraylib.dylib ;;
    esac
}

check() { # FOLDER RID PROGRAM
    local lib
    lib=$(native_lib "$2")
    for f in "$3" "$lib" assets/icon/skyvolt-64.png assets/fonts/DejaVuSans.ttf licenses/raylib.txt; do
        [[ -e "$1/$f" ]] || { echo "package.sh: $2 build lacks $f" >&2; exit 1; }
    done
}

for rid in "${platforms[@]}"; do
    name="Skyvolt-$version-$rid"
    stage="$work/$name"
    mkdir -p "$stage"
    echo "Building $name ..."
    case $rid in
        linux-*)
            publish "$rid" "$stage"
            licences "$stage"
            check "$stage" "$rid" Skyvolt
            cp tools/packaging/skyvolt.sh tools/packaging/install-desktop-entry.sh tools/packaging/skyvolt.desktop "$stage/"
            chmod +x "$stage/Skyvolt" "$stage/skyvolt.sh" "$stage/install-desktop-entry.sh"
            archive="$outdir/$name.tar.gz"
            tar -czf "$archive" -C "$work" "$name"
            ;;
        win-*)
            publish "$rid" "$stage"
            licences "$stage"
            check "$stage" "$rid" Skyvolt.exe
            archive="$outdir/$name.zip"
            rm -f "$archive"
            (cd "$work" && zip -qr -9 "$archive" "$name")
            ;;
        osx-*)
            # The program finds its assets beside itself, so they sit in Contents/MacOS with it.
            contents="$stage/Skyvolt.app/Contents"
            publish "$rid" "$contents/MacOS"
            licences "$contents/MacOS"
            check "$contents/MacOS" "$rid" Skyvolt
            mkdir -p "$contents/Resources"
            cp assets/icon/skyvolt.icns "$contents/Resources/"
            sed "s/@VERSION@/$version/g" tools/packaging/Info.plist > "$contents/Info.plist"
            printf 'APPL????' > "$contents/PkgInfo"
            chmod +x "$contents/MacOS/Skyvolt"
            licences "$stage"
            archive="$outdir/$name.tar.gz"
            tar -czf "$archive" -C "$work" "$name"
            ;;
    esac
    echo "  $archive ($(du -k "$archive" | cut -f1) KiB)"
done
