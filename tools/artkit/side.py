# side-by-side sheet of PNGs via an SVG with embedded images, rendered by rsvg-convert
import sys, base64, subprocess, struct
out = sys.argv[1]; files = sys.argv[2:]
def size(f):
    d = open(f,'rb').read(24); return struct.unpack('>II', d[16:24])
x = 0; H = max(size(f)[1] for f in files); parts = []
for f in files:
    w, h = size(f)
    b = base64.b64encode(open(f,'rb').read()).decode()
    parts.append(f'<rect x="{x}" y="0" width="{w}" height="{H}" fill="#f4efe6" stroke="#ccc"/><image x="{x}" y="0" width="{w}" height="{h}" href="data:image/png;base64,{b}"/>')
    x += w + 10
open('/tmp/side.svg','w').write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{x}" height="{H}">' + ''.join(parts) + '</svg>')
subprocess.run(['rsvg-convert', '/tmp/side.svg', '-o', out], check=True)
