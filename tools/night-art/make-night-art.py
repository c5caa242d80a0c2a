#!/usr/bin/python3
"""Draws the pictures of the night light scene: the light-switch knob and its dial, the
combination stalk, the hazard button, the push and pull buttons of the stalk, the dashboard
telltales, the drill's hint ring and the soft glow laid over lit lamps.

Writes PNG files into src/Kaochang/Assets/images/night/. Shapes are drawn at four times the
final size and scaled down, so edges come out smooth; the output is the same on every run. The
pictures are committed, so a build needs neither this tool nor its libraries.

Needs python3-pil and python3-numpy (Debian).
"""
import math
import os

import numpy as np
from PIL import Image, ImageDraw, ImageFilter

SS = 4
HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Kaochang", "Assets", "images", "night"))

GREEN = (60, 230, 90, 255)
BLUE = (70, 140, 255, 255)
AMBER = (255, 180, 40, 255)


def new(w, h):
    return Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))


def save(img, name):
    w, h = img.size[0] // SS, img.size[1] // SS
    img.resize((w, h), Image.LANCZOS).save(os.path.join(OUT, name + ".png"), optimize=True)


def s(v):
    return int(round(v * SS))


def circle(d, cx, cy, r, **kw):
    d.ellipse([s(cx - r), s(cy - r), s(cx + r), s(cy + r)], **kw)


# ---------------------------------------------------------------- light switch

def knob():
    """The rotary knob seen from the front; its pointer is up at 0°."""
    img = new(220, 220)
    d = ImageDraw.Draw(img)
    circle(d, 110, 110, 104, fill=(30, 32, 36, 255))
    circle(d, 110, 110, 96, fill=(58, 62, 70, 255))
    circle(d, 110, 110, 80, fill=(44, 47, 54, 255))
    # Ridges around the grip.
    for i in range(36):
        a = math.radians(i * 10)
        x0, y0 = 110 + 84 * math.sin(a), 110 - 84 * math.cos(a)
        x1, y1 = 110 + 95 * math.sin(a), 110 - 95 * math.cos(a)
        d.line([s(x0), s(y0), s(x1), s(y1)], fill=(38, 40, 46, 255), width=s(3))
    # The pointer.
    d.rounded_rectangle([s(103), s(22), s(117), s(92)], radius=s(7), fill=(245, 245, 240, 255))
    save(img, "knob")


def dial():
    """The ring behind the knob with a tick at off (0°), position lights (−30°) and low beam (−60°), turning clockwise."""
    img = new(340, 340)
    d = ImageDraw.Draw(img)
    circle(d, 170, 170, 166, fill=(20, 22, 26, 255))
    circle(d, 170, 170, 158, fill=(34, 37, 43, 255))
    for deg in (0, 30, 60):
        a = math.radians(deg)
        x0, y0 = 170 + 122 * math.sin(a), 170 - 122 * math.cos(a)
        x1, y1 = 170 + 150 * math.sin(a), 170 - 150 * math.cos(a)
        d.line([s(x0), s(y0), s(x1), s(y1)], fill=(235, 235, 230, 255), width=s(6))
    save(img, "dial")


# ---------------------------------------------------------------- stalk

def stalk():
    """The combination stalk: its column end on the right, its grip and push/pull tip on the left."""
    img = new(440, 90)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([s(40), s(30), s(430), s(60)], radius=s(15), fill=(40, 43, 50, 255))
    d.rounded_rectangle([s(46), s(34), s(424), s(44)], radius=s(5), fill=(70, 74, 84, 255))
    d.rounded_rectangle([s(4), s(14), s(120), s(76)], radius=s(26), fill=(52, 56, 64, 255))
    d.rounded_rectangle([s(14), s(22), s(110), s(38)], radius=s(8), fill=(80, 85, 96, 255))
    # A high-beam mark on the grip.
    headlamp(d, 62, 58, 12, BLUE[:3] + (255,), beams="high", width=3)
    circle(d, 420, 45, 22, fill=(30, 32, 36, 255))
    save(img, "stalk")


# ---------------------------------------------------------------- telltale symbols

def headlamp(d, cx, cy, size, colour, beams, width=4):
    """A headlamp symbol: a D-shaped lamp facing left with its beams; `beams` is "low", "high" or "fog"."""
    r = size
    d.chord([s(cx - r * 0.2), s(cy - r), s(cx + r * 1.6), s(cy + r)], 90, 270, outline=colour, width=s(width))
    d.line([s(cx + r * 0.7), s(cy - r), s(cx + r * 0.7), s(cy + r)], fill=colour, width=s(width))
    for k in (-0.7, 0, 0.7):
        y = cy + k * r
        if beams == "high":
            d.line([s(cx - r * 1.6), s(y), s(cx - r * 0.5), s(y)], fill=colour, width=s(width))
        else:
            d.line([s(cx - r * 1.6), s(y + r * 0.45), s(cx - r * 0.5), s(y)], fill=colour, width=s(width))
    if beams == "fog":
        pts = [(cx - r * 1.05 + r * 0.18 * math.sin(t / 3), cy - r * 1.25 + t * r * 2.5 / 18) for t in range(19)]
        d.line([(s(x), s(y)) for x, y in pts], fill=colour, width=s(width))


def telltale(name, colour, beams):
    img = new(96, 96)
    d = ImageDraw.Draw(img)
    headlamp(d, 46, 48, 24, colour, beams)
    save(img, name)


def position_lamps():
    """Two small lamps back to back with short rays: the position (side marker) lights."""
    img = new(96, 96)
    d = ImageDraw.Draw(img)
    for side in (-1, 1):
        cx = 48 + side * 14
        d.chord([s(cx - 12), s(34), s(cx + 12), s(62)], 90 if side > 0 else 270, 270 if side > 0 else 90, outline=GREEN, width=s(4))
        for k in (-9, 0, 9):
            x0 = 48 + side * 16
            d.line([s(x0 + side * 4), s(48 + k), s(x0 + side * 22), s(48 + k * 1.4)], fill=GREEN, width=s(4))
    save(img, "telltale-position")


def arrow(name, left):
    img = new(110, 96)
    d = ImageDraw.Draw(img)
    pts = [(8, 48), (52, 10), (52, 32), (102, 32), (102, 64), (52, 64), (52, 86)]
    if not left:
        pts = [(110 - x, y) for x, y in pts]
    d.polygon([(s(x), s(y)) for x, y in pts], fill=GREEN)
    save(img, name)


# ---------------------------------------------------------------- buttons

def hazard(name, lit):
    img = new(150, 150)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([s(4), s(4), s(146), s(146)], radius=s(24), fill=(36, 38, 44, 255))
    d.rounded_rectangle([s(12), s(12), s(138), s(138)], radius=s(18), fill=(120, 22, 26, 255) if lit else (70, 26, 30, 255))
    outer = [(75, 26), (126, 116), (24, 116)]
    inner = [(75, 52), (104, 102), (46, 102)]
    colour = (255, 90, 80, 255) if lit else (200, 70, 70, 255)
    d.polygon([(s(x), s(y)) for x, y in outer], fill=colour)
    d.polygon([(s(x), s(y)) for x, y in inner], fill=(120, 22, 26, 255) if lit else (70, 26, 30, 255))
    if lit:
        glow = img.filter(ImageFilter.GaussianBlur(s(6)))
        img = Image.alpha_composite(glow, img)
    save(img, name)


def round_button(name, lit, colour, beams):
    """A round stalk button with a headlamp mark, lit or dark."""
    img = new(130, 130)
    d = ImageDraw.Draw(img)
    circle(d, 65, 65, 62, fill=(28, 30, 34, 255))
    circle(d, 65, 65, 55, fill=(55, 60, 70, 255) if lit else (44, 47, 54, 255))
    mark = colour if lit else (150, 155, 165, 255)
    headlamp(d, 60, 65, 20, mark, beams)
    if lit:
        circle(d, 65, 65, 55, outline=colour, width=s(5))
    save(img, name)


def hint_ring():
    img = new(200, 200)
    d = ImageDraw.Draw(img)
    circle(d, 100, 100, 90, outline=(255, 150, 20, 255), width=s(10))
    glow = img.filter(ImageFilter.GaussianBlur(s(5)))
    img = Image.alpha_composite(glow, img)
    save(img, "hint-ring")


def glow():
    """A round white glow fading to nothing at its edge, laid over a lit lamp."""
    n = 128 * SS
    y, x = np.mgrid[0:n, 0:n].astype(np.float32)
    r = np.hypot(x - n / 2, y - n / 2) / (n / 2)
    alpha = np.clip(1 - r, 0, 1) ** 2.2
    rgba = np.zeros((n, n, 4), np.uint8)
    rgba[..., :3] = 255
    rgba[..., 3] = (alpha * 255).astype(np.uint8)
    save(Image.fromarray(rgba, "RGBA"), "glow")


def main():
    os.makedirs(OUT, exist_ok=True)
    knob()
    dial()
    stalk()
    telltale("telltale-low-beam", GREEN, "low")
    telltale("telltale-high-beam", BLUE, "high")
    telltale("telltale-fog", GREEN, "fog")
    position_lamps()
    arrow("telltale-left", True)
    arrow("telltale-right", False)
    hazard("hazard-off", False)
    hazard("hazard-on", True)
    round_button("push-high-beam-off", False, BLUE, "high")
    round_button("push-high-beam-on", True, BLUE, "high")
    round_button("pull-flash-off", False, BLUE, "high")
    round_button("pull-flash-on", True, (150, 200, 255, 255), "high")
    hint_ring()
    glow()


if __name__ == "__main__":
    main()
