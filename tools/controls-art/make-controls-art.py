#!/usr/bin/python3
"""Draws the pictures of the on-screen driving controls.

Writes PNG files into src/Kaochang/Assets/images/controls/. Everything is drawn from shapes
at four times the final size and scaled down, so edges come out smooth. Run it again after a
change; the pictures are committed, so a build needs neither this tool nor its libraries.

Needs python3-pil and python3-numpy (Debian), and DejaVu Sans Bold for the gear letters.
"""
import math
import os
import sys

import numpy as np
from PIL import Image, ImageDraw, ImageFilter, ImageFont

SS = 4  # supersampling factor
HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Kaochang", "Assets", "images", "controls"))
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"


# ---------------------------------------------------------------- helpers

def new(w, h):
    return Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))


def save(img, name):
    w, h = img.size[0] // SS, img.size[1] // SS
    img.resize((w, h), Image.LANCZOS).save(os.path.join(OUT, name + ".png"), optimize=True)


def s(v):
    """A length in final pixels as a supersampled length."""
    return int(round(v * SS))


def font(size):
    try:
        return ImageFont.truetype(FONT, s(size))
    except OSError:
        return ImageFont.load_default()


def mask_of(w, h, draw_fn):
    m = Image.new("L", (w, h), 0)
    draw_fn(ImageDraw.Draw(m))
    return m


def gradient(size, top, bottom, angle=90):
    """A linear gradient layer from colour `top` to `bottom` along the given angle (90 = downwards)."""
    w, h = size
    y, x = np.mgrid[0:h, 0:w].astype(np.float32)
    a = math.radians(angle)
    t = (x - w / 2) * math.cos(a) + (y - h / 2) * math.sin(a)
    span = abs(w / 2 * math.cos(a)) + abs(h / 2 * math.sin(a))
    t = np.clip((t / span + 1) / 2, 0, 1)[..., None]
    c = np.array(top, np.float32) * (1 - t) + np.array(bottom, np.float32) * t
    return Image.fromarray(c.astype(np.uint8), "RGBA")


def radial(size, centre, radius, inner, outer):
    w, h = size
    y, x = np.mgrid[0:h, 0:w].astype(np.float32)
    t = np.clip(np.hypot(x - centre[0], y - centre[1]) / radius, 0, 1)[..., None]
    c = np.array(inner, np.float32) * (1 - t) + np.array(outer, np.float32) * t
    return Image.fromarray(c.astype(np.uint8), "RGBA")


def paint(img, layer, mask):
    """Paints `layer` over `img` where `mask` is set."""
    masked = layer.copy()
    masked.putalpha(mask_mul(layer, mask))
    img.alpha_composite(masked)


def within(a, b):
    """The part of mask `a` that lies inside mask `b`."""
    return Image.fromarray((np.asarray(a, np.float32) * np.asarray(b, np.float32) / 255).astype(np.uint8), "L")


def mask_mul(layer, mask):
    a = np.asarray(layer.getchannel("A"), np.float32) * np.asarray(mask, np.float32) / 255
    return Image.fromarray(a.astype(np.uint8), "L")


def shadow(img, mask, offset=(0, 6), blur=10, opacity=150):
    """A soft drop shadow of `mask` under what is drawn next."""
    sh = Image.new("RGBA", img.size, (0, 0, 0, 0))
    m = mask.filter(ImageFilter.GaussianBlur(s(blur)))
    m = m.point(lambda v: v * opacity // 255)
    sh.putalpha(m)
    moved = Image.new("RGBA", img.size, (0, 0, 0, 0))
    moved.paste(sh, (s(offset[0]), s(offset[1])))
    img.alpha_composite(moved)


def glow(img, mask, colour, blur=8, strength=1.0):
    g = Image.new("RGBA", img.size, colour[:3] + (0,))
    m = mask.filter(ImageFilter.GaussianBlur(s(blur))).point(lambda v: min(255, int(v * strength)))
    g.putalpha(m)
    img.alpha_composite(g)


def fill(img, mask, colour):
    paint(img, Image.new("RGBA", img.size, colour), mask)


def ring_mask(size, cx, cy, r_out, r_in):
    return mask_of(*size, lambda d: (d.ellipse([cx - r_out, cy - r_out, cx + r_out, cy + r_out], 255),
                                     d.ellipse([cx - r_in, cy - r_in, cx + r_in, cy + r_in], 0)))


def highlight(img, mask, strength=90):
    """A soft light from the upper left over the shape in `mask`."""
    w, h = img.size
    layer = gradient((w, h), (255, 255, 255, strength), (255, 255, 255, 0), angle=60)
    paint(img, layer, mask)


# ---------------------------------------------------------------- steering wheels

def wheel(name, size, rim_out, rim_in, spokes, rim_colour, spoke_colours, hub_r, accent):
    img = new(size, size)
    S = img.size[0]
    c = S / 2
    ro, ri = rim_out * S, rim_in * S
    rim = ring_mask(img.size, c, c, ro, ri)

    spoke_mask = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(spoke_mask)
    for angle, width_hub, width_rim in spokes:
        a = math.radians(angle)
        n = (-math.sin(a), math.cos(a))
        p_hub = (c + math.cos(a) * hub_r * S * 0.8, c + math.sin(a) * hub_r * S * 0.8)
        p_rim = (c + math.cos(a) * (ri + (ro - ri) * 0.4), c + math.sin(a) * (ri + (ro - ri) * 0.4))
        wh, wr = width_hub * S / 2, width_rim * S / 2
        d.polygon([(p_hub[0] + n[0] * wh, p_hub[1] + n[1] * wh), (p_rim[0] + n[0] * wr, p_rim[1] + n[1] * wr),
                   (p_rim[0] - n[0] * wr, p_rim[1] - n[1] * wr), (p_hub[0] - n[0] * wh, p_hub[1] - n[1] * wh)], 255)
    hub = mask_of(*img.size, lambda d: d.ellipse([c - hub_r * S, c - hub_r * S, c + hub_r * S, c + hub_r * S], 255))

    whole = Image.fromarray(np.maximum.reduce([np.asarray(rim), np.asarray(spoke_mask), np.asarray(hub)]), "L")
    shadow(img, whole, offset=(0, 8), blur=9, opacity=170)

    # spokes: brushed metal
    paint(img, gradient(img.size, spoke_colours[0], spoke_colours[1], angle=100), spoke_mask)
    # rim: leather with light from the upper left
    paint(img, radial(img.size, (c * 0.7, c * 0.6), S * 0.75, rim_colour[0], rim_colour[1]), rim)
    # grip texture across the rim
    tex = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(tex)
    for k in range(180):
        a = math.radians(k * 2)
        d.line([(c + math.cos(a) * ri, c + math.sin(a) * ri), (c + math.cos(a) * ro, c + math.sin(a) * ro)], 40, s(1))
    fill(img, within(tex, rim), (0, 0, 0, 255))
    # stitching along both edges of the rim
    stitch = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(stitch)
    for rr in (ri + s(5), ro - s(5)):
        for k in range(0, 360, 4):
            a0, a1 = math.radians(k), math.radians(k + 2.2)
            d.line([(c + math.cos(a0) * rr, c + math.sin(a0) * rr), (c + math.cos(a1) * rr, c + math.sin(a1) * rr)], 255, s(1.25))
    fill(img, stitch, (150, 150, 155, 160))
    # rim edge highlight
    edge = ring_mask(img.size, c, c, ro, ro - s(3))
    highlight(img, edge, 120)
    # top-centre marker, so a turned wheel shows how far it is turned
    mark = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(mark)
    d.pieslice([c - ro, c - ro, c + ro, c + ro], 264, 276, 255)
    d.ellipse([c - ri, c - ri, c + ri, c + ri], 0)
    fill(img, mark, accent)
    highlight(img, mark, 70)

    # hub: dark gloss with a chrome ring and a plain badge
    paint(img, radial(img.size, (c - hub_r * S * 0.3, c - hub_r * S * 0.4), hub_r * S * 1.6, (70, 72, 78, 255), (18, 18, 20, 255)), hub)
    chrome = ring_mask(img.size, c, c, hub_r * S, hub_r * S - s(4))
    paint(img, gradient(img.size, (235, 235, 240, 255), (90, 92, 98, 255), angle=80), chrome)
    br = hub_r * S * 0.38
    badge = mask_of(*img.size, lambda d: d.ellipse([c - br, c - br, c + br, c + br], 255))
    paint(img, radial(img.size, (c - br * 0.3, c - br * 0.4), br * 1.6, (230, 232, 238, 255), (120, 124, 132, 255)), badge)
    inner = mask_of(*img.size, lambda d: d.ellipse([c - br * 0.7, c - br * 0.7, c + br * 0.7, c + br * 0.7], 255))
    fill(img, inner, accent)
    highlight(img, hub, 50)
    save(img, name)


# ---------------------------------------------------------------- pedals

def pedal(name, w, h, ribs_vertical, accent):
    img = new(w, h)
    W, H = img.size
    r = s(22)
    plate = mask_of(W, H, lambda d: d.rounded_rectangle([s(8), s(6), W - s(8), H - s(14)], r, 255))
    shadow(img, plate, offset=(0, 7), blur=6, opacity=180)
    paint(img, gradient(img.size, (215, 218, 224, 255), (120, 124, 132, 255), angle=75), plate)
    pad = mask_of(W, H, lambda d: d.rounded_rectangle([s(20), s(18), W - s(20), H - s(26)], r - s(8), 255))
    paint(img, gradient(img.size, (48, 50, 54, 255), (22, 23, 25, 255), angle=90), pad)
    ribs = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(ribs)
    if ribs_vertical:
        for x in range(s(34), W - s(30), s(16)):
            d.rounded_rectangle([x, s(30), x + s(7), H - s(38)], s(3), 255)
    else:
        for y in range(s(32), H - s(36), s(16)):
            d.rounded_rectangle([s(32), y, W - s(32), y + s(7)], s(3), 255)
    paint(img, gradient(img.size, (88, 90, 96, 255), (52, 54, 58, 255), angle=90), ribs)
    stripe = mask_of(W, H, lambda d: d.rounded_rectangle([W / 2 - s(18), H - s(22), W / 2 + s(18), H - s(17)], s(2), 255))
    fill(img, stripe, accent)
    highlight(img, plate, 80)
    save(img, name)


def track(name, w, h):
    img = new(w, h)
    W, H = img.size
    slot = mask_of(W, H, lambda d: d.rounded_rectangle([0, 0, W - 1, H - 1], W // 2, 255))
    paint(img, gradient(img.size, (10, 12, 14, 200), (34, 36, 40, 200), angle=0), slot)
    inner = mask_of(W, H, lambda d: d.rounded_rectangle([W * 0.4, s(10), W * 0.6, H - s(10)], W // 10, 255))
    fill(img, inner, (0, 0, 0, 160))
    save(img, name)


# ---------------------------------------------------------------- gearbox

# Slot layout of the H-gate picture, as fractions of its size from the centre; the panel
# builder places the slot markers by the same fractions.
GATE_COLUMNS = (-0.27, 0.0, 0.27)
GATE_ROWS = (-0.32, 0.0, 0.32)  # top, cross bar, bottom (image y grows downwards)


def gate(name, size):
    img = new(size, size)
    S = img.size[0]
    c = S / 2
    plate = mask_of(S, S, lambda d: d.rounded_rectangle([s(6), s(6), S - s(6), S - s(6)], s(40), 255))
    shadow(img, plate, offset=(0, 8), blur=8, opacity=170)
    paint(img, gradient(img.size, (58, 60, 66, 240), (24, 25, 28, 240), angle=90), plate)
    # brushed lines
    brush = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(brush)
    for y in range(0, S, s(3)):
        d.line([(0, y), (S, y)], 18 if (y // s(3)) % 2 else 0, s(1))
    fill(img, within(brush, plate), (255, 255, 255, 255))
    highlight(img, mask_of(S, S, lambda d: d.rounded_rectangle([s(6), s(6), S - s(6), S - s(6)], s(40), outline=255, width=s(4))), 110)
    # the groove of the H
    gw = s(30)
    groove = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(groove)
    xs = [c + f * S for f in GATE_COLUMNS]
    ys = [c + f * S for f in GATE_ROWS]
    d.rounded_rectangle([xs[0] - gw / 2, ys[1] - gw / 2, xs[2] + gw / 2, ys[1] + gw / 2], gw / 2, 255)
    for x in xs:
        d.rounded_rectangle([x - gw / 2, ys[0] - gw / 2, x + gw / 2, ys[2] + gw / 2], gw / 2, 255)
    shadow(img, groove, offset=(0, -2), blur=3, opacity=200)
    paint(img, gradient(img.size, (6, 6, 8, 255), (30, 31, 34, 255), angle=90), groove)
    # gear numbers beside each slot end
    d = ImageDraw.Draw(img)
    f = font(30)
    labels = {("1", 0, 0), ("2", 0, 2), ("3", 1, 0), ("4", 1, 2), ("5", 2, 0), ("R", 2, 2)}
    for text, col, row in labels:
        x = xs[col]
        y = ys[row] + (-s(44) if row == 0 else s(44))
        colour = (255, 90, 70, 255) if text == "R" else (235, 238, 242, 255)
        d.text((x, y), text, font=f, fill=colour, anchor="mm")
    d.text((xs[1] + s(38), ys[1]), "N", font=font(22), fill=(150, 210, 255, 255), anchor="mm")
    save(img, name)


def knob(name, size):
    img = new(size, size)
    S = img.size[0]
    c = S / 2
    r = S * 0.42
    ball = mask_of(S, S, lambda d: d.ellipse([c - r, c - r, c + r, c + r], 255))
    shadow(img, ball, offset=(0, 6), blur=5, opacity=190)
    paint(img, radial(img.size, (c - r * 0.35, c - r * 0.4), r * 1.7, (110, 112, 120, 255), (8, 8, 10, 255)), ball)
    rim = ring_mask(img.size, c, c, r, r - s(3))
    paint(img, gradient(img.size, (230, 230, 235, 255), (70, 72, 78, 255), angle=70), rim)
    spot = mask_of(S, S, lambda d: d.ellipse([c - r * 0.55, c - r * 0.65, c - r * 0.05, c - r * 0.25], 255)).filter(ImageFilter.GaussianBlur(s(4)))
    fill(img, spot, (255, 255, 255, 110))
    save(img, name)


# Automatic selector plate: detent letters from the top (P) to the bottom (D); the handle's
# centre sits at these fractions of the plate's height for slider values 0, 0.33, 0.66, 1.
SELECTOR_MARGIN = 0.12


def selector(name, w, h):
    img = new(w, h)
    W, H = img.size
    plate = mask_of(W, H, lambda d: d.rounded_rectangle([s(6), s(6), W - s(6), H - s(6)], s(34), 255))
    shadow(img, plate, offset=(0, 8), blur=8, opacity=170)
    paint(img, gradient(img.size, (56, 58, 64, 240), (22, 23, 26, 240), angle=90), plate)
    highlight(img, mask_of(W, H, lambda d: d.rounded_rectangle([s(6), s(6), W - s(6), H - s(6)], s(34), outline=255, width=s(4))), 110)
    slot_x = W * 0.36
    groove = mask_of(W, H, lambda d: d.rounded_rectangle([slot_x - s(12), H * SELECTOR_MARGIN - s(12), slot_x + s(12), H * (1 - SELECTOR_MARGIN) + s(12)], s(12), 255))
    paint(img, gradient(img.size, (6, 6, 8, 255), (30, 31, 34, 255), angle=0), groove)
    d = ImageDraw.Draw(img)
    f = font(40)
    for i, letter in enumerate("PRND"):
        y = H * (SELECTOR_MARGIN + (1 - 2 * SELECTOR_MARGIN) * (0, 0.33, 0.66, 1)[i])
        colour = {"P": (255, 90, 70, 255), "R": (255, 200, 90, 255), "N": (235, 238, 242, 255), "D": (120, 230, 140, 255)}[letter]
        d.text((W * 0.74, y), letter, font=f, fill=colour, anchor="mm")
        d.line([(slot_x + s(22), y), (W * 0.58, y)], (140, 142, 150, 255), s(2))
    save(img, name)


def selector_handle(name, w, h):
    img = new(w, h)
    W, H = img.size
    body = mask_of(W, H, lambda d: d.rounded_rectangle([s(4), s(4), W - s(4), H - s(4)], s(18), 255))
    shadow(img, body, offset=(0, 5), blur=4, opacity=200)
    paint(img, gradient(img.size, (96, 98, 106, 255), (20, 20, 24, 255), angle=90), body)
    rim = mask_of(W, H, lambda d: d.rounded_rectangle([s(4), s(4), W - s(4), H - s(4)], s(18), outline=255, width=s(3)))
    paint(img, gradient(img.size, (240, 240, 244, 255), (90, 92, 98, 255), angle=80), rim)
    button = mask_of(W, H, lambda d: d.rounded_rectangle([W * 0.3, H * 0.36, W * 0.7, H * 0.64], s(6), 255))
    paint(img, gradient(img.size, (210, 212, 218, 255), (120, 122, 130, 255), angle=90), button)
    save(img, name)


# ---------------------------------------------------------------- handbrake

def handbrake(name, size, applied):
    img = new(size, size)
    S = img.size[0]
    pivot = (S * 0.24, S * 0.76)
    angle = math.radians(-42 if applied else -8)
    length = S * 0.68
    tip = (pivot[0] + math.cos(angle) * length, pivot[1] + math.sin(angle) * length)
    n = (-math.sin(angle), math.cos(angle))
    base = mask_of(S, S, lambda d: d.rounded_rectangle([S * 0.08, S * 0.72, S * 0.62, S * 0.9], s(14), 255))
    shadow(img, base, offset=(0, 6), blur=6, opacity=170)
    paint(img, gradient(img.size, (60, 62, 68, 255), (20, 21, 24, 255), angle=90), base)
    # lever: metal shaft, then the leather grip
    def bar(d, a, b, w):
        d.polygon([(a[0] + n[0] * w, a[1] + n[1] * w), (b[0] + n[0] * w, b[1] + n[1] * w),
                   (b[0] - n[0] * w, b[1] - n[1] * w), (a[0] - n[0] * w, a[1] - n[1] * w)], 255)
    grip_start = (pivot[0] + math.cos(angle) * length * 0.42, pivot[1] + math.sin(angle) * length * 0.42)
    shaft = mask_of(S, S, lambda d: bar(d, pivot, grip_start, s(13)))
    grip = mask_of(S, S, lambda d: (bar(d, grip_start, tip, s(19)), d.ellipse([tip[0] - s(19), tip[1] - s(19), tip[0] + s(19), tip[1] + s(19)], 255)))
    lever = Image.fromarray(np.maximum(np.asarray(shaft), np.asarray(grip)), "L")
    shadow(img, lever, offset=(0, 6), blur=5, opacity=190)
    paint(img, gradient(img.size, (220, 222, 228, 255), (110, 114, 122, 255), angle=math.degrees(angle) + 90), shaft)
    paint(img, gradient(img.size, (70, 72, 78, 255), (16, 16, 18, 255), angle=math.degrees(angle) + 90), grip)
    seams = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(seams)
    for k in range(1, 7):
        t = 0.42 + 0.58 * k / 7
        p = (pivot[0] + math.cos(angle) * length * t, pivot[1] + math.sin(angle) * length * t)
        d.line([(p[0] + n[0] * s(17), p[1] + n[1] * s(17)), (p[0] - n[0] * s(17), p[1] - n[1] * s(17))], 255, s(2))
    fill(img, seams, (0, 0, 0, 120))
    button = mask_of(S, S, lambda d: d.ellipse([tip[0] - s(10), tip[1] - s(10), tip[0] + s(10), tip[1] + s(10)], 255))
    paint(img, radial(img.size, (tip[0] - s(3), tip[1] - s(3)), s(14), (250, 250, 252, 255), (130, 132, 140, 255)), button)
    hub = mask_of(S, S, lambda d: d.ellipse([pivot[0] - s(16), pivot[1] - s(16), pivot[0] + s(16), pivot[1] + s(16)], 255))
    paint(img, radial(img.size, (pivot[0] - s(5), pivot[1] - s(5)), s(22), (200, 202, 208, 255), (60, 62, 68, 255)), hub)
    highlight(img, lever, 60)
    # the parking-brake lamp: red (P) while applied
    lamp_c = (S * 0.17, S * 0.2)
    lamp = ring_mask(img.size, lamp_c[0], lamp_c[1], s(26), s(21))
    colour = (255, 60, 50, 255) if applied else (90, 92, 98, 255)
    if applied:
        glow(img, mask_of(S, S, lambda d: d.ellipse([lamp_c[0] - s(26), lamp_c[1] - s(26), lamp_c[0] + s(26), lamp_c[1] + s(26)], 255)), colour, blur=8, strength=0.8)
    fill(img, lamp, colour)
    d = ImageDraw.Draw(img)
    d.text(lamp_c, "P", font=font(26), fill=colour, anchor="mm")
    save(img, name)


# ---------------------------------------------------------------- indicators

def stalk(name, w, h):
    img = new(w, h)
    W, H = img.size
    cy = H / 2
    hub_x = s(48)
    arm = mask_of(W, H, lambda d: d.polygon([(hub_x, cy - s(18)), (W - s(60), cy - s(13)), (W - s(60), cy + s(13)), (hub_x, cy + s(18))], 255))
    cap = mask_of(W, H, lambda d: d.rounded_rectangle([W - s(78), cy - s(19), W - s(8), cy + s(19)], s(19), 255))
    hub = mask_of(W, H, lambda d: d.ellipse([hub_x - s(34), cy - s(34), hub_x + s(34), cy + s(34)], 255))
    whole = Image.fromarray(np.maximum.reduce([np.asarray(arm), np.asarray(cap), np.asarray(hub)]), "L")
    shadow(img, whole, offset=(0, 6), blur=5, opacity=180)
    paint(img, gradient(img.size, (70, 72, 78, 255), (14, 14, 16, 255), angle=90), arm)
    paint(img, gradient(img.size, (150, 152, 160, 255), (50, 52, 58, 255), angle=90), cap)
    ribs = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(ribs)
    for x in range(W - s(70), W - s(14), s(8)):
        d.line([(x, cy - s(15)), (x, cy + s(15))], 255, s(2))
    fill(img, within(ribs, cap), (20, 20, 24, 180))
    paint(img, radial(img.size, (hub_x - s(10), cy - s(10)), s(44), (110, 112, 120, 255), (20, 20, 24, 255)), hub)
    fill(img, ring_mask(img.size, hub_x, cy, s(34), s(31)), (200, 202, 208, 255))
    highlight(img, whole, 60)
    save(img, name)


def arrow(name, w, h, pointing_left, lit):
    img = new(w, h)
    W, H = img.size
    pts = [(0.06, 0.5), (0.46, 0.08), (0.46, 0.3), (0.94, 0.3), (0.94, 0.7), (0.46, 0.7), (0.46, 0.92)]
    if not pointing_left:
        pts = [(1 - x, y) for x, y in pts]
    shape = mask_of(W, H, lambda d: d.polygon([(x * W, y * H) for x, y in pts], 255))
    if lit:
        glow(img, shape, (60, 255, 110, 255), blur=10, strength=1.4)
        paint(img, gradient(img.size, (170, 255, 180, 255), (30, 210, 80, 255), angle=90), shape)
    else:
        paint(img, gradient(img.size, (58, 78, 62, 255), (28, 38, 30, 255), angle=90), shape)
    outline = mask_of(W, H, lambda d: d.polygon([(x * W, y * H) for x, y in pts], outline=255, width=s(3)))
    fill(img, outline, (255, 255, 255, 110) if lit else (120, 140, 124, 120))
    save(img, name)


# ---------------------------------------------------------------- switch buttons

def button_base(size, on, colour):
    img = new(size, size)
    S = img.size[0]
    body = mask_of(S, S, lambda d: d.rounded_rectangle([s(8), s(8), S - s(8), S - s(8)], s(28), 255))
    shadow(img, body, offset=(0, 6), blur=6, opacity=190)
    if on:
        glow(img, body, colour, blur=10, strength=0.7)
    paint(img, gradient(img.size, (70, 72, 80, 250), (22, 23, 26, 250), angle=90), body)
    bevel = mask_of(S, S, lambda d: d.rounded_rectangle([s(8), s(8), S - s(8), S - s(8)], s(28), outline=255, width=s(4)))
    paint(img, gradient(img.size, (200, 202, 210, 255), (40, 42, 46, 255), angle=90), bevel)
    led = mask_of(S, S, lambda d: d.rounded_rectangle([S * 0.32, s(18), S * 0.68, s(25)], s(3), 255))
    if on:
        glow(img, led, colour, blur=4, strength=1.5)
    fill(img, led, colour if on else (60, 62, 68, 255))
    return img


def icon_colour(on, colour):
    return colour if on else (120, 122, 130, 255)


def headlight_icon(d, S, col):
    cx, cy = S * 0.58, S * 0.56
    d.chord([cx - S * 0.16, cy - S * 0.17, cx + S * 0.16, cy + S * 0.17], 270, 90, outline=col, width=s(7))
    d.line([(cx, cy - S * 0.17), (cx, cy + S * 0.17)], col, s(7))
    for k in range(-2, 3):
        y = cy + k * S * 0.075
        d.line([(cx - S * 0.06, y), (cx - S * 0.3, y + S * 0.07)], col, s(6))


def fog_icon(d, S, col):
    headlight_icon(d, S, col)
    cx, cy = S * 0.3, S * 0.56
    pts = [(cx + math.sin(t / 6) * S * 0.035, cy - S * 0.24 + t * S * 0.48 / 36) for t in range(37)]
    d.line(pts, col, s(5))


def hazard_icon(d, S, col):
    cx, cy = S * 0.5, S * 0.58
    for r, w in ((0.3, 8), (0.14, 6)):
        pts = [(cx + math.cos(math.radians(a)) * S * r, cy + math.sin(math.radians(a)) * S * r) for a in (-90, 30, 150)]
        d.polygon(pts, outline=col, width=s(w))


def wiper_icon(d, S, col):
    cx, by = S * 0.5, S * 0.78
    d.arc([cx - S * 0.34, S * 0.3, cx + S * 0.34, S * 1.1], 200, 340, col, s(7))
    d.line([(cx - S * 0.3, by), (cx + S * 0.3, by)], col, s(6))
    d.line([(cx, by), (cx - S * 0.18, S * 0.38)], col, s(7))
    for k in range(3):
        d.line([(cx - S * (0.06 + 0.04 * k), S * (0.5 - 0.03 * k)), (cx - S * (0.02 + 0.04 * k), S * (0.64 - 0.03 * k))], col, s(3))


def horn_icon(d, S, col):
    cx, cy = S * 0.44, S * 0.55
    d.polygon([(cx - S * 0.2, cy - S * 0.07), (cx + S * 0.06, cy - S * 0.2), (cx + S * 0.06, cy + S * 0.2), (cx - S * 0.2, cy + S * 0.07)], fill=col)
    d.rectangle([cx - S * 0.26, cy - S * 0.07, cx - S * 0.2, cy + S * 0.07], fill=col)
    for k in range(1, 4):
        r = S * 0.09 * k
        d.arc([cx + S * 0.06 - r, cy - r, cx + S * 0.06 + r, cy + r], -45, 45, col, s(5))


def switch(name, size, on, colour, icon):
    img = button_base(size, on, colour)
    S = img.size[0]
    col = icon_colour(on, colour)
    layer = Image.new("RGBA", img.size, (0, 0, 0, 0))
    icon(ImageDraw.Draw(layer), S, col)
    if on:
        glow(img, layer.getchannel("A"), colour, blur=5, strength=1.0)
    img.alpha_composite(layer)
    save(img, name)


def horn_button(name, size):
    img = new(size, size)
    S = img.size[0]
    c = S / 2
    r = S * 0.44
    body = mask_of(S, S, lambda d: d.ellipse([c - r, c - r, c + r, c + r], 255))
    shadow(img, body, offset=(0, 7), blur=7, opacity=190)
    paint(img, radial(img.size, (c - r * 0.3, c - r * 0.4), r * 1.8, (92, 94, 102, 255), (16, 16, 18, 255)), body)
    paint(img, gradient(img.size, (230, 230, 236, 255), (70, 72, 78, 255), angle=80), ring_mask(img.size, c, c, r, r - s(5)))
    layer = Image.new("RGBA", img.size, (0, 0, 0, 0))
    horn_icon(ImageDraw.Draw(layer), S, (255, 200, 80, 255))
    img.alpha_composite(layer)
    save(img, name)


# ---------------------------------------------------------------- hints

HINT = (255, 200, 40, 255)


def hint_ring(name, size):
    img = new(size, size)
    S = img.size[0]
    c = S / 2
    ring = ring_mask(img.size, c, c, S * 0.42, S * 0.36)
    glow(img, ring, HINT, blur=8, strength=1.2)
    fill(img, ring, (255, 220, 90, 230))
    save(img, name)


def hint_arrow(name, w, h, direction):
    img = new(w, h)
    W, H = img.size
    shape = Image.new("L", img.size, 0)
    d = ImageDraw.Draw(shape)
    for k in range(2):
        y0 = H * (0.12 + 0.36 * k)
        pts = [(W * 0.1, y0 + H * 0.3), (W * 0.5, y0), (W * 0.9, y0 + H * 0.3), (W * 0.9, y0 + H * 0.44), (W * 0.5, y0 + H * 0.14), (W * 0.1, y0 + H * 0.44)]
        d.polygon(pts, 255)
    if direction == "down":
        shape = shape.transpose(Image.FLIP_TOP_BOTTOM)
    elif direction == "right":
        shape = shape.rotate(-90, expand=False)
    glow(img, shape, HINT, blur=6, strength=1.2)
    fill(img, shape, (255, 225, 100, 240))
    save(img, name)


def main():
    os.makedirs(OUT, exist_ok=True)
    wheel("wheel-car", 512, 0.47, 0.385, [(180, 0.16, 0.1), (0, 0.16, 0.1), (90, 0.2, 0.12)],
          ((96, 90, 86, 255), (14, 14, 16, 255)), ((225, 228, 234, 255), (110, 114, 122, 255)), 0.16, (230, 40, 40, 255))
    wheel("wheel-bus", 512, 0.48, 0.415, [(30, 0.1, 0.06), (150, 0.1, 0.06), (210, 0.1, 0.06), (330, 0.1, 0.06)],
          ((80, 86, 94, 255), (18, 20, 24, 255)), ((170, 174, 182, 255), (70, 74, 82, 255)), 0.22, (255, 150, 30, 255))
    pedal("pedal-brake", 200, 180, False, (230, 60, 50, 255))
    pedal("pedal-clutch", 200, 180, False, (80, 160, 255, 255))
    pedal("pedal-throttle", 130, 240, True, (90, 220, 120, 255))
    track("pedal-track", 60, 240)
    gate("gate", 420)
    knob("gate-knob", 110)
    selector("selector", 220, 620)
    selector_handle("selector-handle", 150, 92)
    handbrake("handbrake-on", 260, True)
    handbrake("handbrake-off", 260, False)
    stalk("stalk", 320, 90)
    for side in ("left", "right"):
        arrow(f"arrow-{side}-dark", 150, 110, side == "left", False)
        arrow(f"arrow-{side}-lit", 150, 110, side == "left", True)
    for key, colour, icon in (("headlight", (80, 200, 255, 255), headlight_icon), ("fog", (90, 230, 120, 255), fog_icon),
                              ("hazard", (255, 70, 60, 255), hazard_icon), ("wiper", (120, 220, 255, 255), wiper_icon)):
        switch(f"switch-{key}-on", 150, True, colour, icon)
        switch(f"switch-{key}-off", 150, False, colour, icon)
    horn_button("horn", 170)
    hint_ring("hint-ring", 200)
    for direction in ("up", "down", "right"):
        hint_arrow(f"hint-arrow-{direction}", 110, 150, direction)
    print(f"pictures written to {OUT}")


if __name__ == "__main__":
    sys.exit(main())
