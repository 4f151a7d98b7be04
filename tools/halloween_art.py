"""Derives the halloween art from the default sprites: the same drawings repainted (dusk-violet earth,
amber grass, violet clay underground, pumpkin mushrooms with carved faces, a bone-white crab, an orange
bee) with a few additions of their own (webs, pumpkins, bones, glowing specks).

python3 tools/halloween_art.py src/Burrowmark.Desktop/assets/sprites
"""
import re, colorsys, os, sys
SP = sys.argv[1]
OUT = sys.argv[2] if len(sys.argv) > 2 else SP

def hx(c):
    c = c.lstrip('#')
    if len(c) == 3: c = ''.join(ch*2 for ch in c)
    return tuple(int(c[i:i+2], 16)/255 for i in (0, 2, 4))
def tohex(rgb): return '#%02x%02x%02x' % tuple(max(0, min(255, round(v*255))) for v in rgb)

def remap(svg, fn):
    def rep(m):
        r, g, b = hx(m.group(0))
        h, l, s = colorsys.rgb_to_hls(r, g, b)
        h2, l2, s2 = fn(h*360, l, s)
        return tohex(colorsys.hls_to_rgb((h2 % 360)/360, max(0, min(1, l2)), max(0, min(1, s2))))
    return re.sub(r'#[0-9a-fA-F]{6}\b|#[0-9a-fA-F]{3}\b(?![0-9a-fA-F])', rep, svg)

def ground(h, l, s):
    if 55 <= h <= 170 and s > 0.12:          # grass and clover: dead, amber
        return 30 + (h - 100) * 0.2, min(1, l * 1.05), 0.85
    return 265, l * 0.72, s * 0.45             # earth: dusk violet
def soil(h, l, s):
    if l > 0.55: return 95, l * 0.8, 0.6       # pale flecks glow faintly green
    return 272, l * 0.75, s * 0.5 + 0.05
def building(h, l, s):
    if 60 <= h <= 170 and s > 0.15: return 95, l, s   # greens turn slime
    if s < 0.08: return h, l, s
    if l > 0.62: return 30, l * 0.95, 0.9           # light wood turns lamp-lit orange
    return 275, l * 0.8, s * 0.55                    # timber and clay turn violet
def pumpkin(h, l, s):                                 # the red cap becomes a pumpkin
    if l > 0.85: return 45, 0.62, 1.0                 # white spots glow like candle light
    if (h >= 330 or h <= 20) and s > 0.3: return 26, l * 1.05, min(1, s + 0.1)
    return h, l, s
def toadstool(h, l, s):                               # the brown cap turns violet with pale spots
    if l > 0.8: return 110, 0.72, 0.75
    if 10 <= h <= 50 and s > 0.15: return 282, l * 0.8, min(1, s * 1.1)
    return h, l, s
def bone(h, l, s):                                    # the crab becomes a bleached skeleton
    if s > 0.2 and (h <= 45 or h >= 330): return 48, 0.3 + l * 0.62, 0.16
    return h, l * 0.8, s
def zombie_meat(h, l, s):
    if s > 0.2 and (h <= 45 or h >= 330): return 100, l * 0.85, s * 0.55
    return h, l, s
def pumpkin_bee(h, l, s):                             # yellow stripes to orange, wings to violet
    if 35 <= h <= 65 and s > 0.15: return 22, l * 0.95, min(1, s * 1.6)
    if l > 0.7 and (180 <= h <= 260 or s < 0.2): return 278, l * 0.85, 0.5
    return h, l, s

FACE = ('<g><path d="M46 50 L56 62 L40 62 Z" fill="#2a1206"/><path d="M82 50 L88 62 L72 62 Z" fill="#2a1206"/>'
        '<path d="M40 76 L48 82 L56 76 L64 84 L72 76 L80 82 L88 76 L84 90 L44 90 Z" fill="#2a1206"/>'
        '<path d="M47 56 L53 61 L44 61 Z" fill="#ffd23a" fill-opacity="0.85"/><path d="M81 55 L85 61 L76 61 Z" fill="#ffd23a" fill-opacity="0.85"/></g>')
SKULL = ('<g fill="#2b2620" fill-opacity="0.85"><ellipse cx="56" cy="62" rx="6" ry="7"/><ellipse cx="72" cy="62" rx="6" ry="7"/>'
         '<path d="M64 68 L60 76 L68 76 Z"/><rect x="55" y="80" width="3" height="6"/><rect x="61" y="80" width="3" height="6"/>'
         '<rect x="67" y="80" width="3" height="6"/></g>')
WEB = ('<g stroke="#e8e4f0" stroke-opacity="0.55" stroke-width="{w}" fill="none">'
       '<path d="M0 0 L{a} {b} M0 0 L{c} 0 M0 0 L0 {c} M0 0 L{d} {e} M0 0 L{e} {d}"/>'
       '<path d="M{f} 0 Q{g} {g} 0 {f} M{h} 0 Q{i} {i} 0 {h}"/></g>')
PUMPKIN = ('<g transform="translate({x} {y}) scale({k})"><ellipse cx="0" cy="0" rx="11" ry="9" fill="#e8731c" stroke="#6a2c06" stroke-width="1.5"/>'
           '<path d="M-4 -9 Q0 0 -4 9 M4 -9 Q0 0 4 9" stroke="#b4500f" stroke-width="1.2" fill="none"/>'
           '<rect x="-1.5" y="-13" width="3" height="5" fill="#4a5a1c"/>'
           '<path d="M-6 -2 L-3 -5 L-1 -2 Z M1 -2 L3 -5 L6 -2 Z M-6 3 Q0 7 6 3" fill="#ffd23a" stroke="#ffd23a" stroke-width="0.8"/></g>')
BONE = ('<g transform="translate({x} {y}) rotate({r})" fill="#e9e2cf" stroke="#8c846e" stroke-width="0.8">'
        '<rect x="-8" y="-1.6" width="16" height="3.2" rx="1.4"/><circle cx="-8.5" cy="-2" r="2.4"/><circle cx="-8.5" cy="2" r="2.4"/>'
        '<circle cx="8.5" cy="-2" r="2.4"/><circle cx="8.5" cy="2" r="2.4"/></g>')

def inject(svg, extra, before_last_g=False):
    if before_last_g and '</g>' in svg:
        i = svg.rindex('</g>')
        return svg[:i] + extra + svg[i:]
    i = svg.rindex('</svg>')
    return svg[:i] + extra + svg[i:]

def size(svg):
    m = re.search(r'viewBox="([-\d. ]+)"', svg)
    v = [float(x) for x in m.group(1).split()]
    return v[2], v[3]

def write(name, svg):
    open(os.path.join(OUT, name + '.svg'), 'w').write(svg)

def read(name): return open(os.path.join(SP, name + '.svg')).read()

import random
rnd = random.Random(31)
# surface tiles: repainted, a few carry a little pumpkin or a bone
grounds = ['ground_earth', 'ground_earth_2', 'ground_earth_3', 'ground_dry', 'ground_grass_sparse', 'ground_grass',
           'ground_grass_2', 'ground_grass_3', 'ground_clover', 'ground_pebbles', 'ground_twigs']
for g in grounds:
    svg = remap(read(g), ground)
    w, h = size(svg)
    if g == 'ground_twigs': svg = inject(svg, BONE.format(x=w*0.55, y=h*0.5, r=25))
    if g == 'ground_pebbles': svg = inject(svg, BONE.format(x=w*0.35, y=h*0.62, r=-40))
    if g == 'ground_clover': svg = inject(svg, PUMPKIN.format(x=w*0.5, y=h*0.52, k=w/128*1.6))
    write(g + '_halloween', svg)
for g in ['soil_dark', 'soil_roots', 'soil_stones']:
    write(g + '_halloween', remap(read(g), soil))
for b in ['queen_chamber', 'workshop']:
    svg = remap(read(b), building)
    w, h = size(svg)
    c = min(w, h) * 0.32
    svg = inject(svg, WEB.format(w=max(1, w/200), a=c*0.95, b=c*0.55, c=c, d=c*0.8, e=c*0.35, f=c*0.45, g=c*0.25, h=c*0.8, i=c*0.45))
    svg = inject(svg, PUMPKIN.format(x=w*0.86, y=h*0.84, k=w/128*0.55))
    write(b + '_halloween', svg)
for i in range(5):
    svg = remap(read(f'food_red_mushroom_{i}'), pumpkin)
    if i >= 2: svg = inject(svg, FACE, before_last_g=True)
    write(f'food_red_mushroom_halloween_{i}', svg)
    spots = ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#b8ff6a" fill-opacity="0.85" stroke="#5a8a20" stroke-width="1"/>'
                    for x, y, r in ((48, 46, 7), (78, 52, 5.5), (60, 76, 8), (40, 72, 4.5), (84, 78, 5), (66, 34, 4)))
    write(f'food_brown_mushroom_halloween_{i}', inject(remap(read(f'food_brown_mushroom_{i}'), toadstool), spots, before_last_g=True))
    write(f'food_crab_halloween_{i}', remap(read(f'food_crab_{i}'), zombie_meat))
for f in sorted(os.listdir(SP)):
    n = f[:-4]
    for stem, fn, extra in (('enemy_crab', bone, SKULL), ('enemy_bee', pumpkin_bee, None)):
        if n == stem or n.startswith(stem + '_') and 'halloween' not in n:
            svg = remap(read(n), fn)
            if extra and 'dead' not in n: svg = inject(svg, extra)
            write(stem + '_halloween' + n[len(stem):], svg)

# the tunnels and chambers underground: violet clay, a glow of green in the deepest places, webs in the chambers
def tunnels(h, l, s):
    if l < 0.14: return 280, l * 0.9, 0.35
    return 272, l * 0.85, min(1, s * 0.6 + 0.08)
svg = remap(read('underworld'), tunnels)
w, h = size(svg)
extra = []
for (x, y, flip) in ((600, 560, 1), (1450, 560, -1), (1000, 330, 1), (1000, 850, -1)):
    c = 70
    extra.append(f'<g transform="translate({x} {y}) scale({flip} 1)">' + WEB.format(w=2.2, a=c*0.95, b=c*0.55, c=c, d=c*0.8, e=c*0.35, f=c*0.45, g=c*0.25, h=c*0.8, i=c*0.45) + '</g>')
for k in range(26):
    x, y = rnd.uniform(80, w - 80), rnd.uniform(80, h - 80)
    extra.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{rnd.uniform(2, 5):.1f}" fill="#a6ff6a" fill-opacity="{rnd.uniform(0.35, 0.75):.2f}"/>')
write('underworld_halloween', inject(svg, ''.join(extra)))
