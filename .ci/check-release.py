#!/usr/bin/env python3
"""Checks the release archives that scripts/publish.sh wrote, as a packager would open them.

    python3 .ci/check-release.py OUTDIR VERSION

For each archive found in OUTDIR: the licence files and the font are inside and no .pdb is; the Windows
executable is a windowed (GUI subsystem) program carrying an icon group, icons and a version resource
with VERSION; the macOS zip unpacks to a bundle whose Info.plist names the version, the executable and
the icon, with arm64 binaries that keep their executable bits; the Linux archive holds install.sh and the
executable, both executable. SHA256SUMS must list every archive with its right sum. Prints one line per
archive checked; exits 1 at the first fault.
"""
import hashlib
import io
import os
import plistlib
import struct
import sys
import tarfile
import zipfile

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16
COMMON = ("LICENSE", "THIRD-PARTY-NOTICES", "fonts/DejaVuSans.ttf")


def fail(message):
    print("check-release: " + message, file=sys.stderr)
    sys.exit(1)


def pe_facts(data):
    """The subsystem and the resource types (with the version resource's bytes) of a PE image."""
    if data[:2] != b"MZ":
        fail("the Windows executable does not start with MZ")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        fail("the Windows executable has no PE header")
    sections, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    opt = pe + 24
    magic = struct.unpack_from("<H", data, opt)[0]
    if magic != 0x20B:
        fail("the Windows executable is not a 64-bit image")
    subsystem = struct.unpack_from("<H", data, opt + 68)[0]
    # data directory 2: resources (PE32+: the directories start 112 bytes into the optional header)
    res_rva, res_size = struct.unpack_from("<II", data, opt + 112 + 2 * 8)
    table = []
    for i in range(sections):
        s = opt + optional_size + 40 * i
        vsize, vaddr, rawsize, rawptr = struct.unpack_from("<IIII", data, s + 8)
        table.append((vaddr, max(vsize, rawsize), rawptr))

    def at(rva):
        for vaddr, size, rawptr in table:
            if vaddr <= rva < vaddr + size:
                return rva - vaddr + rawptr
        fail("a resource address lies in no section")

    types = {}
    if res_rva == 0:
        return subsystem, types
    base = at(res_rva)

    def entries(offset):
        named, ids = struct.unpack_from("<HH", data, offset + 12)
        for i in range(named + ids):
            name, target = struct.unpack_from("<II", data, offset + 16 + 8 * i)
            yield name, target

    def first_leaf(target):
        while target & 0x80000000:
            target = next(entries(base + (target & 0x7FFFFFFF)))[1]
        rva, size = struct.unpack_from("<II", data, base + target)
        return data[at(rva):at(rva) + size]

    for name, target in entries(base):
        if name & 0x80000000 or not target & 0x80000000:
            continue
        count = sum(1 for _ in entries(base + (target & 0x7FFFFFFF)))
        types[name] = (count, first_leaf(target))
    return subsystem, types


def check_windows(archive, version):
    with zipfile.ZipFile(archive) as z:
        names = z.namelist()
        root = common_root(names)
        exe = z.read(root + "tobble-arena.exe")
        need(names, root, COMMON + ("raylib.dll",))
    subsystem, types = pe_facts(exe)
    if subsystem != 2:
        fail(f"tobble-arena.exe has PE subsystem {subsystem}, not 2 (windowed)")
    for kind, what in ((RT_GROUP_ICON, "an icon group"), (RT_ICON, "icons"), (RT_VERSION, "a version")):
        if kind not in types:
            fail(f"tobble-arena.exe has no {what} resource")
    icons = types[RT_ICON][0]
    stamped = version.encode("utf-16-le") in types[RT_VERSION][1]
    if not stamped:
        fail(f"tobble-arena.exe's version resource does not hold {version}")
    print(f"check-release: {os.path.basename(archive)}: GUI subsystem, icon group with {icons} icons, version {version}")


def macho_arm64(data):
    return data[:4] == b"\xcf\xfa\xed\xfe" and struct.unpack_from("<I", data, 4)[0] == 0x0100000C


def check_macos(archive, version):
    with zipfile.ZipFile(archive) as z:
        names = z.namelist()
        app = "Tobble Arena.app/Contents/"
        for n in names:
            if not n.startswith("Tobble Arena.app/"):
                fail(f"{n} lies outside the bundle")
        plist = plistlib.loads(z.read(app + "Info.plist"))
        exe = app + "MacOS/" + plist.get("CFBundleExecutable", "?")
        icon = app + "Resources/" + plist.get("CFBundleIconFile", "?")
        if not icon.endswith(".icns"):
            icon += ".icns"
        need(names, app + "MacOS/", COMMON + ("libraylib.dylib",))
        for n in (exe, icon, app + "MacOS/libraylib.dylib"):
            if n not in names:
                fail(f"the bundle lacks {n}")
        for n in (exe,):
            mode = z.getinfo(n).external_attr >> 16
            if not mode & 0o111:
                fail(f"{n} lost its executable bits (mode {oct(mode)})")
        for n in (exe, app + "MacOS/libraylib.dylib"):
            if not macho_arm64(z.read(n)):
                fail(f"{n} is not an arm64 Mach-O binary")
        if z.read(icon)[:4] != b"icns":
            fail(f"{icon} is not an icns file")
    for key, want in (("CFBundleShortVersionString", version), ("CFBundleVersion", version)):
        if plist.get(key) != want:
            fail(f"Info.plist's {key} is {plist.get(key)!r}, not {want!r}")
    if not plist.get("CFBundleIdentifier"):
        fail("Info.plist names no CFBundleIdentifier")
    print(f"check-release: {os.path.basename(archive)}: bundle {plist['CFBundleIdentifier']} {version}, arm64 executable and libraylib.dylib, icns")


def check_linux(archive):
    with tarfile.open(archive) as t:
        members = {m.name: m for m in t.getmembers()}
    names = list(members)
    root = common_root(names)
    need(names, root, COMMON + ("libraylib.so", "install.sh", "tobble-arena"))
    for n in ("install.sh", "tobble-arena"):
        if not members[root + n].mode & 0o111:
            fail(f"{root}{n} is not executable in the archive")
    print(f"check-release: {os.path.basename(archive)}: install.sh and tobble-arena executable")


def common_root(names):
    tops = {n.split("/", 1)[0] for n in names}
    if len(tops) != 1:
        fail(f"the archive holds several top folders: {sorted(tops)[:4]}")
    return tops.pop() + "/"


def need(names, folder, files):
    for f in files:
        if folder + f not in names:
            fail(f"the archive lacks {folder}{f}")
    pdb = [n for n in names if n.endswith(".pdb")]
    if pdb:
        fail(f"the archive ships debug files: {pdb[:3]}")


def main():
    if len(sys.argv) != 3:
        fail("usage: check-release.py OUTDIR VERSION")
    out, version = sys.argv[1], sys.argv[2]
    sums = {}
    with open(os.path.join(out, "SHA256SUMS")) as f:
        for line in f:
            digest, name = line.rstrip("\n").split("  ", 1)
            sums[name] = digest
    archives = sorted(n for n in os.listdir(out) if n.endswith((".zip", ".tar.gz")))
    if not archives:
        fail(f"no archive in {out}")
    for name in archives:
        path = os.path.join(out, name)
        with open(path, "rb") as f:
            digest = hashlib.sha256(f.read()).hexdigest()
        if sums.get(name) != digest:
            fail(f"SHA256SUMS has no right sum for {name}")
        if "-win-" in name:
            check_windows(path, version)
        elif "-osx-" in name:
            check_macos(path, version)
        elif "-linux-" in name:
            check_linux(path)
        else:
            fail(f"{name} names no system")
    extra = set(sums) - set(archives)
    if extra:
        fail(f"SHA256SUMS lists archives that are not there: {sorted(extra)}")


if __name__ == "__main__":
    main()
