#!/usr/bin/env bash
# Runs one sample against freshly packed packages:  samples/run.sh <Name> [arguments for the sample]
# Packs the engine and the modules into dist/packages, then builds and runs samples/<Name>. The samples' NuGet
# cache is a folder of its own (dist/samples-nuget), so a package packed again under the same version is not
# hidden by an older copy in the user's cache.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(dirname "$here")"
name="${1:?usage: samples/run.sh <Name> [arguments]; names: $(cd "$here" && ls -d */ | tr -d / | tr '\n' ' ')}"
shift
[ -d "$here/$name" ] || { echo "run.sh: no sample '$name' in $here" >&2; exit 2; }
dotnet pack "$repo/Emberwick.slnx" -c Release -o "$repo/dist/packages" -nologo -v quiet
export NUGET_PACKAGES="$repo/dist/samples-nuget"
rm -rf "$NUGET_PACKAGES"/emberwick.* "$NUGET_PACKAGES"/bmodules*
exec dotnet run --project "$here/$name" -- "$@"
