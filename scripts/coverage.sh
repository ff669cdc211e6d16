#!/usr/bin/env bash
# Runs the tests with line coverage and lists the source files of which nothing ran: see docs/coverage.md.
# With --end-to-end it also runs the window tests, with the player that they start instrumented as well.
set -euo pipefail
cd "$(dirname "$0")/.."

out=artifacts/coverage
include='DataCollectionRunSettings.DataCollectors.DataCollector.Configuration.Include=[Orv.*]*'
rm -rf "$out"
mkdir -p "$out"
dotnet build Orv.slnx -c Release

covered() {
  local name=$1
  shift
  DOTNET_CLI_UI_LANGUAGE=en dotnet test "$@" --collect:"XPlat Code Coverage" --results-directory "$out/$name" \
    --blame-hang-timeout 10m --blame-hang-dump-type none -- "$include" >"$out/$name.log" 2>&1 ||
    echo "$name: some tests failed, see $out/$name.log"
}

for project in tests/Orv.*/; do
  name=$(basename "$project")
  [[ $name == Orv.EndToEnd ]] || covered "$name" "$project" -c Release --no-build &
done
wait

if [[ ${1:-} == --end-to-end ]]; then
  # The window tests start the player from its own output folder, which the collector does not instrument. So they
  # run from a copy in which the player's assemblies are links to the ones that it instruments in the tests' folder.
  # A player writes what it ran when it exits, so one that is killed counts for nothing.
  stage=$(mktemp -d)
  trap 'rm -rf "$stage"' EXIT
  mkdir -p "$stage/artifacts/bin"
  cp -r artifacts/bin/Orv.EndToEnd artifacts/bin/Orv.Player "$stage/artifacts/bin/"
  ln -s "$PWD/content" "$stage/content"
  tests="$stage/artifacts/bin/Orv.EndToEnd/release"
  # The runtime follows the links, so the player looks for its package in the tests' folder.
  for item in "$stage"/artifacts/bin/Orv.Player/release/*; do
    name=$(basename "$item")
    if [[ $name == Orv.*.dll ]]; then
      ln -sf "$tests/$name" "$item"
    elif [[ ! -e $tests/$name ]]; then
      cp -r "$item" "$tests/"
    fi
  done
  # Run from an assembly rather than a project, the tests find the collector only when told where it is.
  version=$(sed -n 's/.*"coverlet.collector" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)
  packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
  covered Orv.EndToEnd "$tests/Orv.EndToEnd.dll" --test-adapter-path "${packages}coverlet.collector/$version/build/net10.0"
fi

python3 scripts/dead-classes.py "$out" | tee "$out/dead.txt"
