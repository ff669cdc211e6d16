#!/usr/bin/env python3
"""Lists the source files of which no line ran, from the coverage reports under a folder.

    scripts/dead-classes.py artifacts/coverage

A line counts as run when any report saw it run. Files that the record generator writes are counted apart, by
project. The output is a line per dead file, grouped by project and folder, and a count per project.
"""
import sys
import xml.etree.ElementTree as ElementTree
from collections import defaultdict
from pathlib import Path

GENERATED = "/Orv.RecordGenerator/"


def read_lines(folder):
    """Maps (project, file) to {line: hits}, summed over every report."""
    lines = defaultdict(lambda: defaultdict(int))
    root = Path.cwd()
    for report in Path(folder).rglob("coverage.cobertura.xml"):
        tree = ElementTree.parse(report).getroot()
        # Each report names its files from the folder that they share, so they are made relative to the root.
        source = Path(tree.find("sources/source").text)
        for package in tree.iter("package"):
            for cls in package.iter("class"):
                key = (package.get("name"), str((source / cls.get("filename")).relative_to(root)))
                for line in cls.find("lines").iter("line"):
                    lines[key][int(line.get("number"))] += int(line.get("hits"))
    return lines


def main(folder):
    lines = read_lines(folder)
    dead = defaultdict(list)
    generated = defaultdict(lambda: [0, 0])
    totals = defaultdict(lambda: [0, 0])
    for (project, name), hits in sorted(lines.items()):
        is_dead = not any(hits.values())
        if GENERATED in name:
            generated[project][0] += is_dead
            generated[project][1] += 1
            continue
        totals[project][0] += is_dead
        totals[project][1] += 1
        if is_dead:
            dead[project].append((name, len(hits)))
    for project, files in sorted(dead.items()):
        print(f"## {project}")
        for name, count in sorted(files):
            print(f"{count:6} {name}")
        print()
    print("## Dead files / files, by project")
    for project, (count, total) in sorted(totals.items()):
        print(f"{project:24} {count:5} / {total}")
    for project, (count, total) in sorted(generated.items()):
        print(f"{project + ' (generated)':24} {count:5} / {total}")


if __name__ == "__main__":
    main(sys.argv[1] if len(sys.argv) > 1 else "artifacts/coverage")
