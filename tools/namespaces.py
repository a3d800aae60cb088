#!/usr/bin/env python3
"""One namespace per folder for the game's projects, and the usings each file then needs.

Run from the repository root:
  tools/namespaces.py --prune   the usual run: rewrite the namespace lines and our usings in every
                                C# file, then build once with unused-using reports on and drop the
                                ones the compiler calls unnecessary (a type name that is also a
                                member's name brings in a using the code does not need)
  tools/namespaces.py           the rewrite alone, no build
  tools/namespaces.py --check   list the files whose namespace does not match their folder (exit 1)

Safe to run again after a merge or a move: it recomputes every file's usings of our namespaces,
leaving out those a project imports for all its files (<Using Include> in its csproj).
A folder's segment is its name with the first letter raised, unless SEGMENTS says otherwise.
"""
import os
import re
import subprocess
import sys

# (folder, root namespace): every C# file below the folder gets root + its folder path.
PROJECTS = [
    ("src/Ombrix.Game", "Ombrix.Game"),
    ("src/Ombrix.Tools", "Ombrix.Tools"),
]
# Projects whose files only consume the namespaces above (their own namespace lines are left alone).
CONSUMERS = ["src/Ombrix.Desktop", "bench", "tests"]
SEGMENTS = {
    "autoplay": "AutoPlay",
    "ui": "UI",
    "gameservices": "GameServices",
}
SKIP_DIRS = {"bin", "obj"}

TYPE_DECL = re.compile(
    r"^(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|file|unsafe|ref|new)\s+)*"
    r"(?:record\s+(?:class\s+|struct\s+)?|class\s+|struct\s+|interface\s+|enum\s+)"
    r"(?P<name>[A-Za-z_]\w*)", re.M)
DELEGATE_DECL = re.compile(r"^(?:(?:public|internal|file)\s+)*delegate\s+[^(;]*?\b(?P<name>[A-Za-z_]\w*)\s*[<(]", re.M)
NAMESPACE_LINE = re.compile(r"^namespace\s+[\w.]+\s*;[ \t]*$", re.M)
OWN_USING = re.compile(r"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:Ombrix\.Game|Ombrix\.Tools)(?:\.[\w.]+)?\s*;[ \t]*\n", re.M)
USING_LINE = re.compile(r"^(?:global\s+)?using\s+[^;(]+;[ \t]*$", re.M)
COMMENT = re.compile(r"//[^\n]*|/\*.*?\*/", re.S)
WORD = re.compile(r"\b[A-Za-z_]\w*\b")


def cs_files(root):
    for dirpath, dirnames, filenames in os.walk(root):
        dirnames[:] = sorted(d for d in dirnames if d not in SKIP_DIRS)
        for f in sorted(filenames):
            if f.endswith(".cs"):
                yield os.path.join(dirpath, f)


def namespace_for(path, folder, root):
    rel = os.path.relpath(os.path.dirname(path), folder)
    if rel == ".":
        return root
    parts = [SEGMENTS.get(p, p[:1].upper() + p[1:]) for p in rel.split(os.sep)]
    return ".".join([root] + parts)


def declared_types(text):
    names = set(m.group("name") for m in TYPE_DECL.finditer(text))
    names |= set(m.group("name") for m in DELEGATE_DECL.finditer(text))
    return names


def read(path):
    with open(path, encoding="utf-8") as f:
        return f.read()


def write(path, text):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def own_files():
    for folder, root in PROJECTS:
        if os.path.isdir(folder):
            for path in cs_files(folder):
                yield path, namespace_for(path, folder, root)


_globals = {}


def global_usings(path):
    """The namespaces the file's project imports for every file (its csproj's <Using Include>)."""
    folder = os.path.dirname(os.path.abspath(path))
    while folder and folder != os.path.dirname(folder):
        projects = [f for f in os.listdir(folder) if f.endswith(".csproj")]
        if projects:
            if folder not in _globals:
                found = set()
                for project in projects:
                    found |= set(re.findall(r'<Using\s+Include="([\w.]+)"\s*/>', read(os.path.join(folder, project))))
                _globals[folder] = found
            return _globals[folder]
        folder = os.path.dirname(folder)
    return set()


def set_usings(text, needed):
    """Drop the file's usings of our namespaces, then add `needed` sorted after the other usings."""
    text = OWN_USING.sub("", text)
    text = re.sub(r"\A((?:#[^\n]*\n)*)\n+", r"\1", text)
    text = re.sub(r"^(namespace\s+[\w.]+\s*;)\n\n\n+", r"\1\n\n", text, count=1, flags=re.M)
    # An alias must sit inside the namespace to outrank a type of the same name outside any namespace.
    aliases = "".join(f"using {a};\n" for a in sorted(n for n in needed if "=" in n))
    if aliases:
        m = NAMESPACE_LINE.search(text)
        text = text[:m.end()] + "\n\n" + aliases.rstrip("\n") + text[m.end():]
    lines = "".join(f"using {ns};\n" for ns in sorted(n for n in needed if "=" not in n))
    if not lines:
        return text
    ns_line = NAMESPACE_LINE.search(text)
    usings = [u for u in USING_LINE.finditer(text) if ns_line is None or u.end() < ns_line.start()]
    if usings:
        return text[:usings[-1].end() + 1] + lines + text[usings[-1].end() + 1:]
    # No usings before the namespace line: put ours at the top, after any leading comment lines.
    m = re.match(r"(?:(?://[^\n]*|#[^\n]*)\n)*", text)
    at = m.end() if m else 0
    sep = "\n" if not text[at:].startswith("\n") else ""
    return text[:at] + lines + sep + text[at:]


def main():
    args = set(sys.argv[1:])
    own = list(own_files())

    if "--check" in args:
        bad = [p for p, ns in own if (m := re.search(r"^namespace\s+([\w.]+)\s*;", read(p), re.M)) is None
               or m.group(1) != ns]
        for p in bad:
            print(f"{p}: namespace should be {next(ns for q, ns in own if q == p)}")
        sys.exit(1 if bad else 0)

    # Which namespace declares which type name (our projects only).
    owner = {}
    for path, ns in own:
        for name in declared_types(read(path)):
            owner.setdefault(name, set()).add(ns)

    # Types the consumers declare outside any namespace: inside a namespace they outrank a using,
    # so where one of ours shares the name, the file gets an alias that keeps meaning ours.
    global_names = set()
    for folder in CONSUMERS:
        for path in cs_files(folder):
            text = read(path)
            if not re.search(r"^namespace\s", text, re.M):
                global_names |= declared_types(text)

    def needed_for(path, text, own_ns):
        words = set(WORD.findall(COMMENT.sub(" ", text)))
        imported = global_usings(path)
        need = set()
        for w in words:
            for ns in owner.get(w, ()):
                if ns != own_ns and not (own_ns and own_ns.startswith(ns + ".")) and ns not in imported:
                    need.add(ns)
                    if w in global_names and own_ns:
                        need.add(f"{w} = {ns}.{w}")
        return need

    changed = 0
    for path, ns in own:
        text = read(path)
        new = NAMESPACE_LINE.sub(f"namespace {ns};", text, count=1)
        new = set_usings(new, needed_for(path, new, ns))
        if new != text:
            write(path, new)
            changed += 1
    for folder in CONSUMERS:
        for path in cs_files(folder):
            text = read(path)
            m = re.search(r"^namespace\s+([\w.]+)", text, re.M)
            file_ns = m.group(1) if m else ""
            # Only files that use our namespaces: they import one, or live below one.
            if not OWN_USING.search(text) and not re.match(r"Ombrix\.(Game|Tools)\b", file_ns):
                continue
            new = set_usings(text, needed_for(path, text, file_ns))
            if new != text:
                write(path, new)
                changed += 1
    print(f"{changed} files rewritten")

    if "--prune" in args:
        prune()


def prune():
    """Build with IDE0005 reported and remove the flagged usings of our namespaces."""
    import tempfile
    saved = read(".editorconfig")
    log = os.path.join(tempfile.mkdtemp(), "build.log")
    write(".editorconfig", saved + "\n[*.cs]\ndotnet_diagnostic.IDE0005.severity = warning\n")
    try:
        subprocess.run(
            ["dotnet", "build", "Ombrix.slnx", "--no-incremental", "-p:GenerateDocumentationFile=true",
             "-p:TreatWarningsAsErrors=false", "-p:NoWarn=CS1591%3BCS1573%3BCS1572%3BCS1574%3BCS1570%3BCS1587",
             f"-flp:logfile={log};verbosity=quiet"],
            capture_output=True, text=True)
    finally:
        write(".editorconfig", saved)
    hits = {}
    for m in re.finditer(r"^(.*?\.cs)\((\d+),\d+\): warning IDE0005", read(log), re.M):
        hits.setdefault(os.path.relpath(m.group(1)), set()).add(int(m.group(2)))
    removed = 0
    for path, lines in hits.items():
        src = read(path).split("\n")
        keep = [l for i, l in enumerate(src, 1)
                if not (i in lines and re.match(r"using\s+(?:\w+\s*=\s*)?(?:Ombrix\.Game|Ombrix\.Tools)\b", l))]
        removed += len(src) - len(keep)
        text = "\n".join(keep)
        # A using block emptied by the prune leaves its blank line behind.
        text = re.sub(r"\A\n+", "", text)
        write(path, text)
    print(f"{removed} unused usings removed")


if __name__ == "__main__":
    main()
