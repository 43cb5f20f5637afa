# Turn parts about their data-pivot in a temporary copy, to see that joints hold.
import re, sys, subprocess
src, out, *turns = sys.argv[1:]
t = open(src).read()
for turn in turns:
    pid, ang = turn.split("=")
    m = re.search(r'<g id="%s" data-pivot="([^"]+)"' % re.escape(pid), t)
    if not m: print("no", pid); continue
    px, py = m.group(1).split(",")
    t = t.replace(m.group(0), m.group(0) + f' transform="rotate({ang} {px} {py})"')
open("/tmp/pose.svg", "w").write(t)
subprocess.run(["rsvg-convert", "-b", "white", "/tmp/pose.svg", "-o", out], check=True)
