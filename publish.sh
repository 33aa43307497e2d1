#!/usr/bin/env bash
# Builds the downloads a player starts: for each platform a self-contained build of the game (no .NET needed on the
# player's machine), packed as that platform unpacks it, into dist/. With names of platforms (linux-x64, win-x64,
# osx-arm64) it builds only those; with none, all three.
#
#   dist/rollway-VERSION-linux-x64.tar.gz   the game's folder: Rollway, its libraries and data, a menu entry and icons
#   dist/rollway-VERSION-win-x64.zip        the game's folder: Rollway.exe (with its icon and version), libraries, data
#   dist/rollway-VERSION-osx-arm64.zip      Rollway.app
set -euo pipefail

cd "$(dirname "$0")"
root=$PWD
project=src/Rollway.Desktop
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64)
for platform in "${platforms[@]}"; do
    [ -f "$project/Properties/PublishProfiles/$platform.pubxml" ] || { echo "publish: no profile for $platform (linux-x64, win-x64, osx-arm64)" >&2; exit 2; }
done

version=$(dotnet msbuild "$project" -getProperty:Version)
dist=$root/dist
work=$dist/work
mkdir -p "$dist"

# Zip keeps the executable's mode, which the macOS bundle needs; Python's zipfile does too where zip is missing.
zip_folder() {
    local from=$1 name=$2 archive=$3
    rm -f "$archive"
    if command -v zip >/dev/null 2>&1; then
        (cd "$from" && zip -qrX "$archive" "$name")
    else
        (cd "$from" && python3 -m zipfile -c "$archive" "$name")
    fi
}

# The files of a tar belong to no one in particular; GNU tar and the BSD tar of macOS say so differently.
if tar --version 2>/dev/null | grep -q GNU; then
    tar_owner=(--owner=0 --group=0 --numeric-owner)
else
    tar_owner=(--uid 0 --gid 0)
fi

# What a player unpacks: readable by all, the programs and libraries runnable, owned by nobody in particular.
tidy_modes() {
    chmod -R u=rwX,go=rX "$1"
}

for platform in "${platforms[@]}"; do
    echo "publish: $platform"
    build=$work/$platform/build
    rm -rf "$work/$platform"
    dotnet publish "$project" -p:PublishProfile="$platform" -o "$build" --nologo -v quiet
    stage=$work/$platform/stage
    mkdir -p "$stage"
    case "$platform" in
        linux-x64)
            name=rollway-$version-$platform
            folder=$stage/$name
            cp -r "$build" "$folder"
            cp packaging/linux/rollway.desktop packaging/linux/install-desktop-entry.sh "$folder/"
            for icon in packaging/icons/rollway-*.png; do
                size=${icon##*rollway-}
                size=${size%.png}
                mkdir -p "$folder/icons/hicolor/${size}x${size}/apps"
                cp "$icon" "$folder/icons/hicolor/${size}x${size}/apps/rollway.png"
            done
            tidy_modes "$folder"
            chmod 755 "$folder/Rollway" "$folder"/*.so "$folder/install-desktop-entry.sh"
            archive=$dist/$name.tar.gz
            tar "${tar_owner[@]}" -czf "$archive" -C "$stage" "$name"
            ;;
        win-x64)
            name=rollway-$version-$platform
            cp -r "$build" "$stage/$name"
            tidy_modes "$stage/$name"
            archive=$dist/$name.zip
            zip_folder "$stage" "$name" "$archive"
            ;;
        osx-arm64)
            app=$stage/Rollway.app/Contents
            mkdir -p "$app/Resources"
            cp -r "$build" "$app/MacOS"
            cp packaging/icons/rollway.icns "$app/Resources/"
            sed "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$app/Info.plist"
            printf 'APPL????' >"$app/PkgInfo"
            tidy_modes "$stage/Rollway.app"
            chmod 755 "$app/MacOS/Rollway" "$app/MacOS"/*.dylib
            archive=$dist/rollway-$version-$platform.zip
            zip_folder "$stage" Rollway.app "$archive"
            ;;
    esac
    echo "publish: $archive ($(wc -c <"$archive" | tr -d ' ') bytes)"
done
rm -rf "$work"
