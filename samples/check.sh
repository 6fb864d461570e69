#!/usr/bin/env bash
# Builds every sample as another game would, against freshly packed packages, outside the repository:
#   1. packs the solution into a temporary folder and checks what it wrote: one .nupkg and one .snupkg per library,
#      nothing else; each package of the version in version.props, with its DLL, XML documentation, README and
#      licence, and its symbols;
#   2. copies samples/ and version.props to a temporary folder outside the repository, with a NuGet.config whose
#      only sources are that folder (for the Emberwick.* and BModules* ids) and nuget.org (for everything else), and
#      a NuGet cache of its own, so nothing packed earlier can stand in for what was just packed;
#   3. builds every sample (Release, warnings are errors), then runs each line of a sample's check.runs: the
#      arguments of one run, where {out} is a fresh output folder, and after " => " a text the run's last line of
#      output must hold. A run must exit 0; one that names --screenshot must write the PNG it names; it runs on
#      the display there is, else on an Xvfb started for the check, else it is skipped (and said so);
#   4. builds the programs the packages' READMEs start with (the C# blocks marked for it), against the same packages.
# Ends with one line: "samples: N built against the packed packages, ...". Exit 1 at the first mistake.
# Usage: samples/check.sh   (from anywhere; needs the .NET SDK and unzip; Xvfb for the window runs without a display)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(dirname "$here")"
started=$SECONDS

fail() { echo "samples: $*" >&2; exit 1; }

command -v unzip >/dev/null || fail "unzip is needed to look into the packages (Debian package unzip)"
version=$(sed -n 's:.*<EmberwickVersion>\(.*\)</EmberwickVersion>.*:\1:p' "$repo/version.props")
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || fail "version.props holds no EmberwickVersion N.N.N (found '$version')"

work=$(mktemp -d "${TMPDIR:-/tmp}/emberwick-samples.XXXXXX")
trap 'rm -rf "$work"' EXIT
case "$work/" in "$repo"/*) fail "the temporary folder $work lies inside the repository" ;; esac
packages="$work/packages"

# 1. the packages
dotnet pack "$repo/Emberwick.slnx" -c Release -o "$packages" -nologo -v quiet >"$work/pack.log" 2>&1 \
  || { cat "$work/pack.log" >&2; fail "dotnet pack failed"; }
mapfile -t nupkgs < <(cd "$packages" && ls -1 *.nupkg 2>/dev/null | sort)
[ ${#nupkgs[@]} -gt 0 ] || fail "dotnet pack wrote no package"
ids=()
for nupkg in "${nupkgs[@]}"; do
  id="${nupkg%.$version.nupkg}"
  [ "$id" != "$nupkg" ] || fail "$nupkg is not of version $version (version.props)"
  case "$id" in
    Emberwick.Engine | Emberwick.Engine.* | BModules | BModules.*) ;;
    *) fail "$nupkg is no library package: only the engine, its backends and the modules pack (IsPackable)" ;;
  esac
  ids+=("$id")
  files=$(unzip -Z1 "$packages/$nupkg")
  for file in "lib/net10.0/$id.dll" "lib/net10.0/$id.xml" README.md "$id.nuspec"; do
    grep -qxF "$file" <<<"$files" || fail "$nupkg has no $file"
  done
  nuspec=$(unzip -p "$packages/$nupkg" "$id.nuspec")
  for field in "<id>$id</id>" "<version>$version</version>" '<license type="expression">MIT</license>' \
    '<readme>README.md</readme>' '<authors>Emberwick developers</authors>'; do
    grep -qF "$field" <<<"$nuspec" || fail "$nupkg: its nuspec has no $field"
  done
  grep -q '<description>Package Description</description>' <<<"$nuspec" && fail "$nupkg has no description of its own"
  [ -f "$packages/$id.$version.snupkg" ] || fail "$nupkg has no symbols package ($id.$version.snupkg)"
  symbols=$(unzip -Z1 "$packages/$id.$version.snupkg")
  grep -qxF "lib/net10.0/$id.pdb" <<<"$symbols" || fail "$id.$version.snupkg has no $id.pdb"
done
snupkgs=$(cd "$packages" && ls -1 *.snupkg | wc -l)
[ "$snupkgs" -eq ${#nupkgs[@]} ] || fail "$snupkgs symbols packages for ${#nupkgs[@]} packages"

# 2. the samples, outside the repository, with only the packed folder for our ids
mkdir -p "$work/game"
cp "$repo/version.props" "$work/game/"
cp -r "$here" "$work/game/samples"
rm -rf "$work/game/samples"/*/bin "$work/game/samples"/*/obj
cat >"$work/game/samples/NuGet.config" <<CONFIG
<?xml version="1.0" encoding="utf-8"?>
<configuration>
  <packageSources>
    <clear />
    <add key="packed" value="$packages" />
    <add key="nuget.org" value="https://api.nuget.org/v3/index.json" />
  </packageSources>
  <packageSourceMapping>
    <packageSource key="packed">
      <package pattern="Emberwick.*" />
      <package pattern="BModules" />
      <package pattern="BModules.*" />
    </packageSource>
    <packageSource key="nuget.org">
      <package pattern="*" />
    </packageSource>
  </packageSourceMapping>
</configuration>
CONFIG
export NUGET_PACKAGES="$work/nuget"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# 3. build and run; the window runs use the display there is, else a virtual one started for them
xvfb_pid=""
trap 'rm -rf "$work"; [ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null || true' EXIT
window_display="${DISPLAY:-}"
if [ -z "$window_display" ] && command -v Xvfb >/dev/null; then
  # the server picks a free display number and writes it to fd 3
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do
    [ -s "$work/display" ] && break
    sleep 0.1
  done
  [ -s "$work/display" ] && window_display=":$(tr -d '\n' <"$work/display")"
fi
built=0 runs=0 windows=0 skipped=0
for project in "$work/game/samples"/*/*.csproj; do
  dir=$(dirname "$project")
  name=$(basename "$dir")
  dotnet build "$project" -c Release -nologo -v quiet >"$work/build-$name.log" 2>&1 \
    || { cat "$work/build-$name.log" >&2; fail "the sample $name does not build against the packed packages"; }
  built=$((built + 1))
  # the program is the assembly with a runtime configuration (a sample may name its assembly as it likes)
  config=$(ls "$dir"/bin/Release/net10.0/*.runtimeconfig.json 2>/dev/null | head -n 1)
  program="${config%.runtimeconfig.json}.dll"
  [ -n "$config" ] && [ -f "$program" ] || fail "the sample $name built no program"
  [ -f "$dir/check.runs" ] || continue
  while IFS= read -r line || [ -n "$line" ]; do
    [[ -z "$line" || "$line" == \#* ]] && continue
    expected=""
    if [[ "$line" == *" => "* ]]; then
      expected="${line#* => }"
      line="${line%% => *}"
    fi
    out="$work/out/$name-$runs"
    mkdir -p "$out"
    read -r -a args <<<"${line//\{out\}/$out}"
    png=""
    for ((i = 0; i < ${#args[@]}; i++)); do
      [ "${args[$i]}" = "--screenshot" ] && png="${args[$((i + 1))]:-}"
    done
    if [ -n "$png" ] && [ -z "$window_display" ]; then
      echo "samples: $name $line: skipped, no display and no Xvfb"
      skipped=$((skipped + 1))
      continue
    fi
    if ! (cd "$dir" && DISPLAY="$window_display" timeout 120 dotnet "$program" "${args[@]}") >"$out/output.txt" 2>&1; then
      cat "$out/output.txt" >&2
      fail "the sample $name failed with: $line"
    fi
    last=$(tail -n 1 "$out/output.txt")
    [ -z "$expected" ] || [[ "$last" == *"$expected"* ]] \
      || { cat "$out/output.txt" >&2; fail "the sample $name ($line) ended with '$last', not with '$expected'"; }
    if [ -n "$png" ]; then
      [ -s "$png" ] && [ "$(head -c 8 "$png" | od -An -tx1 | tr -d ' \n')" = 89504e470d0a1a0a ] \
        || fail "the sample $name wrote no PNG at $png ($line)"
      windows=$((windows + 1))
    fi
    runs=$((runs + 1))
    echo "samples: $name $line: $last"
  done <"$dir/check.runs"
done
[ "$built" -gt 0 ] || fail "no sample found in $here"

# 4. the programs the READMEs start with: every C# block right under the line
#    "<!-- samples/check.sh builds this program against the packages -->" is built as a program of its own, with
#    every package referenced (built only: some open a window)
marker='<!-- samples/check.sh builds this program against the packages -->'
readmes=0
{
  echo "<Solution>"
  while IFS= read -r readme; do
    relative="${readme#"$repo"/}"
    blocks=$(awk -v marker="$marker" -v base="$work/game/samples/.readme-$readmes" '
      $0 == marker { armed = 1; next }
      armed && /^```csharp$/ { inside = 1; armed = 0; n++; dir = base "-" n; system("mkdir -p \"" dir "\""); next }
      inside && /^```$/ { inside = 0; close(dir "/Program.cs"); next }
      inside { print > (dir "/Program.cs") }
      { armed = 0 }
      END { print n + 0 }' "$readme")
    for ((b = 1; b <= blocks; b++)); do
      dir="$work/game/samples/.readme-$readmes-$b"
      {
        echo "<Project Sdk=\"Microsoft.NET.Sdk\">"
        echo "  <!-- $relative, block $b -->"
        echo "  <ItemGroup>"
        for id in "${ids[@]}"; do echo "    <PackageReference Include=\"$id\" Version=\"\$(EmberwickVersion)\" />"; done
        echo "  </ItemGroup>"
        echo "</Project>"
      } >"$dir/Readme$readmes$b.csproj"
      echo "  <Project Path=\".readme-$readmes-$b/Readme$readmes$b.csproj\" />"
      echo "$relative" >>"$work/readme-programs.txt"
    done
    readmes=$((readmes + 1))
  done < <(grep -rlF --include=README.md -- "$marker" "$repo/src" "$repo/README.md" | sort)
  echo "</Solution>"
} >"$work/game/samples/readmes.slnx"
programs=0
[ -f "$work/readme-programs.txt" ] && programs=$(wc -l <"$work/readme-programs.txt")
if [ "$programs" -gt 0 ]; then
  dotnet build "$work/game/samples/readmes.slnx" -c Release -nologo -v quiet >"$work/build-readmes.log" 2>&1 \
    || { cat "$work/build-readmes.log" >&2; fail "a program of a README does not build against the packed packages (of: $(sort -u "$work/readme-programs.txt" | tr '\n' ' '))"; }
fi
line="samples: $built built against the packed packages (${#ids[@]} packages: ${ids[*]}), $runs runs ($windows in a window), $programs README programs built"
[ "$skipped" -eq 0 ] || line+=", $skipped window runs skipped (no display)"
echo "$line, $((SECONDS - started)) s"
