#!/usr/bin/env python3
"""Packs a release folder into one archive, keeping every file's mode (executable bits included).

    python3 scripts/pack-release.py FOLDER TOP ARCHIVE

The archive (.zip or .tar.gz by its name) holds FOLDER's contents under the folder name TOP, in name
order; a zip records Unix modes, so Finder and unzip give the macOS bundle back runnable.
"""
import os
import sys
import tarfile
import time
import zipfile


def walk(folder):
    for root, dirs, files in os.walk(folder):
        dirs.sort()
        for name in sorted(dirs) + sorted(files):
            path = os.path.join(root, name)
            yield path, os.path.relpath(path, folder).replace(os.sep, "/")


def pack_zip(folder, top, archive):
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for path, rel in [(folder, "")] + list(walk(folder)):
            st = os.lstat(path)
            name = top + ("/" + rel if rel else "")
            info = zipfile.ZipInfo(name + ("/" if os.path.isdir(path) else ""), time.localtime(st.st_mtime)[:6])
            info.create_system = 3  # Unix, so the high half of external_attr is read as the mode
            info.external_attr = (st.st_mode & 0xFFFF) << 16
            if os.path.isdir(path):
                info.external_attr |= 0x10  # the DOS directory flag
                z.writestr(info, b"")
            else:
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as f:
                    z.writestr(info, f.read())


def pack_tar(folder, top, archive):
    def clean(info):
        info.uid = info.gid = 0
        info.uname = info.gname = ""
        return info

    with tarfile.open(archive, "w:gz", compresslevel=9) as t:
        t.add(folder, arcname=top, recursive=False, filter=clean)
        for path, rel in walk(folder):
            t.add(path, arcname=top + "/" + rel, recursive=False, filter=clean)


def main():
    if len(sys.argv) != 4:
        print("usage: pack-release.py FOLDER TOP ARCHIVE", file=sys.stderr)
        sys.exit(2)
    folder, top, archive = sys.argv[1:]
    if archive.endswith(".zip"):
        pack_zip(folder, top, archive)
    elif archive.endswith(".tar.gz"):
        pack_tar(folder, top, archive)
    else:
        print(f"pack-release: {archive} is neither .zip nor .tar.gz", file=sys.stderr)
        sys.exit(2)


if __name__ == "__main__":
    main()
