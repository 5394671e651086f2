#!/usr/bin/env bash
# Cuts the player's releases of the game at the version Directory.Build.props sets:
#   quiver-<version>-linux-x64.tar.gz and quiver-<version>-win-x64.zip, each one folder,
#   quiver-<version>-<platform>/, that runs as it is (the trimmed, self-contained program with
#   the .NET runtime and Raylib's native library beside it; no symbol files), and SHA256SUMS
#   beside them. .ci/run uses this script too.
# Usage: tools/release.sh [OUT_DIR]   (default out/release)
# Needs the .NET 10 SDK, tar, gzip, zip and sha256sum. A folder over RELEASE_MAX_MB (default 40)
# MiB unpacked, or one holding a .pdb, fails the script.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

out=${1:-out/release}
max_mb=${RELEASE_MAX_MB:-40}
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(dotnet msbuild src/Quiver.Desktop/Quiver.Desktop.csproj -getProperty:Version | tr -d '[:space:]')
if ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.-]+)?$ ]]; then
  echo "release: Directory.Build.props gives no usable version (got \"$version\")" >&2
  exit 1
fi
echo "release: Quiver $version"

stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
archives=()

# Builds one platform's folder into the stage and checks it; prints nothing but problems.
build_folder() {
  local rid=$1 name=$2 program=$3
  dotnet publish src/Quiver.Desktop -c Release -r "$rid" -o "$stage/$name" --nologo -v:q \
    || { echo "release: the $rid build failed" >&2; return 1; }
  if [ ! -f "$stage/$name/$program" ]; then
    echo "release: $name has no $program" >&2; return 1
  fi
  local symbols
  symbols=$(find "$stage/$name" -name '*.pdb' | head -n 5)
  if [ -n "$symbols" ]; then
    echo "release: symbol files got into $name:" >&2; echo "$symbols" >&2; return 1
  fi
  local bytes
  bytes=$(du -sb "$stage/$name" | cut -f1)
  if [ "$bytes" -gt $((max_mb * 1024 * 1024)) ]; then
    echo "release: $name is $((bytes / 1024 / 1024)) MiB unpacked, over the $max_mb MiB allowed" >&2; return 1
  fi
  # The folder's own program names the version it was cut at, where this machine can run it.
  if [ "$rid" = "linux-x64" ] && [ "$(uname -s)-$(uname -m)" = "Linux-x86_64" ]; then
    local said
    said=$("$stage/$name/$program" --version | tr -d '[:space:]')
    if [ "$said" != "$version" ]; then
      echo "release: $name says it is version \"$said\", not $version" >&2; return 1
    fi
  fi
}

summary() {
  local name=$1 archive=$2
  local bytes files archive_bytes
  bytes=$(du -sb "$stage/$name" | cut -f1)
  files=$(find "$stage/$name" -type f | wc -l)
  archive_bytes=$(stat -c %s "$out/$archive")
  awk -v a="$archive" -v ab="$archive_bytes" -v ub="$bytes" -v f="$files" \
    'BEGIN { printf "release: %s  %.1f MiB (%d bytes); unpacked %.1f MiB in %d files\n", a, ab / 1048576, ab, ub / 1048576, f }'
}

linux="quiver-$version-linux-x64"
build_folder linux-x64 "$linux" Quiver
rm -f "$out/$linux.tar.gz"
tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner -czf "$out/$linux.tar.gz" "$linux"
archives+=("$linux.tar.gz")
summary "$linux" "$linux.tar.gz"

windows="quiver-$version-win-x64"
build_folder win-x64 "$windows" Quiver.exe
rm -f "$out/$windows.zip"
(cd "$stage" && zip -qrX "$out/$windows.zip" "$windows")
archives+=("$windows.zip")
summary "$windows" "$windows.zip"

(cd "$out" && sha256sum "${archives[@]}" > SHA256SUMS && sha256sum --check --quiet SHA256SUMS)
echo "release: $out/SHA256SUMS"
sed 's/^/release:   /' "$out/SHA256SUMS"
