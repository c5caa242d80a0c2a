#!/usr/bin/python3
"""Draws the menu pictures (src/Kaochang/Assets/images/menu/).

- icons/{kind}.png: a white pictogram (128x128, transparent) per kind of item and per family;
  the menus lay it on a coloured disc.
- covers/TPnn.png: the cover picture of each lesson (640x360): the item's course seen from
  above, with the car and the way it drives, on the family's colour, the item's name beneath;
  covers/default.png for the page of an item without a lesson.
- shapes/*.png: white rounded cards, pills and discs with soft edges, tinted by the menus.

Needs python3-pil and fonts-noto-cjk (Debian). Run it again after changing a kind or a lesson:

    tools/menu-art/draw.py
"""
import math
import os

from PIL import Image, ImageDraw, ImageFilter, ImageFont

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Kaochang", "Assets", "images", "menu"))
FONT_BOLD = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SIMPLIFIED_CHINESE = 2
SS = 4  # supersampling for smooth strokes

WHITE = (255, 255, 255, 255)

# The family colours (the menus use the same ones).
FAMILY_COLOURS = {
    "k2": (47, 111, 179), "k3": (22, 150, 120), "dck2": (214, 120, 36), "dck3": (190, 78, 52),
    "sjlc": (112, 82, 190), "aqjs": (200, 60, 90), "default": (75, 85, 99),
}


class Pen:
    """Draws in unit coordinates (0..1, y down) onto a supersampled picture."""

    def __init__(self, draw, x0, y0, size, colour, width):
        self.d, self.x0, self.y0, self.s, self.c, self.w = draw, x0, y0, size, colour, width

    def p(self, x, y):
        return (self.x0 + x * self.s, self.y0 + y * self.s)

    def line(self, pts, colour=None, width=None):
        w = (width or self.w) * self.s
        pts = [self.p(*q) for q in pts]
        self.d.line(pts, fill=colour or self.c, width=int(w), joint="curve")
        for q in (pts[0], pts[-1]):
            self.d.ellipse([q[0] - w / 2, q[1] - w / 2, q[0] + w / 2, q[1] + w / 2], fill=colour or self.c)

    def dashed(self, pts, dash=0.06, colour=None, width=None):
        for a, b in zip(pts, pts[1:]):
            length = math.dist(a, b)
            n = max(1, int(length / dash))
            for i in range(0, n, 2):
                t0, t1 = i / n, min(1, (i + 1) / n)
                self.line([(a[0] + (b[0] - a[0]) * t0, a[1] + (b[1] - a[1]) * t0),
                           (a[0] + (b[0] - a[0]) * t1, a[1] + (b[1] - a[1]) * t1)], colour, width)

    def arrow(self, pts, colour=None, width=None):
        self.line(pts, colour, width)
        (ax, ay), (bx, by) = pts[-2], pts[-1]
        ang = math.atan2(by - ay, bx - ax)
        size = (width or self.w) * 2.6
        left = (bx - size * math.cos(ang - 0.5), by - size * math.sin(ang - 0.5))
        right = (bx - size * math.cos(ang + 0.5), by - size * math.sin(ang + 0.5))
        tip = (bx + size * 0.35 * math.cos(ang), by + size * 0.35 * math.sin(ang))
        self.d.polygon([self.p(*tip), self.p(*left), self.p(*right)], fill=colour or self.c)

    def arc(self, cx, cy, r, start, end, steps=24):
        return [(cx + r * math.cos(math.radians(start + (end - start) * i / steps)),
                 cy + r * math.sin(math.radians(start + (end - start) * i / steps))) for i in range(steps + 1)]

    def rect(self, x0, y0, x1, y1, fill=None, colour=None, width=None):
        box = [self.p(x0, y0), self.p(x1, y1)]
        if fill:
            self.d.rounded_rectangle(box, radius=0.02 * self.s, fill=fill)
        else:
            self.d.rounded_rectangle(box, radius=0.02 * self.s, outline=colour or self.c, width=int((width or self.w) * self.s))

    def car(self, cx, cy, angle=0, length=0.22, width=0.12, colour=None):
        """A car seen from above, its nose pointing at angle (degrees, 0 = up)."""
        colour = colour or self.c
        a = math.radians(angle)
        def rot(x, y):
            return self.p(cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a))
        hl, hw = length / 2, width / 2
        body = [rot(-hw, -hl + 0.03), rot(-hw + 0.02, -hl), rot(hw - 0.02, -hl), rot(hw, -hl + 0.03),
                rot(hw, hl - 0.01), rot(hw - 0.01, hl), rot(-hw + 0.01, hl), rot(-hw, hl - 0.01)]
        self.d.polygon(body, fill=colour)
        glass = [rot(-hw * 0.75, -hl * 0.45), rot(hw * 0.75, -hl * 0.45), rot(hw * 0.65, -hl * 0.1), rot(-hw * 0.65, -hl * 0.1)]
        self.d.polygon(glass, fill=(0, 0, 0, 0) if colour == WHITE else (40, 60, 80, 255))

    def disc(self, cx, cy, r, fill=None):
        x, y = self.p(cx, cy)
        self.d.ellipse([x - r * self.s, y - r * self.s, x + r * self.s, y + r * self.s], fill=fill or self.c)

    def ring(self, cx, cy, r, width=None):
        x, y = self.p(cx, cy)
        self.d.ellipse([x - r * self.s, y - r * self.s, x + r * self.s, y + r * self.s], outline=self.c, width=int((width or self.w) * self.s))


# One pictogram per kind of item. Each draws the manoeuvre in unit coordinates.
def turn90(p):
    p.line([(0.3, 0.95), (0.3, 0.3), (0.95, 0.3)])
    p.line([(0.55, 0.95), (0.55, 0.55), (0.95, 0.55)])
    p.arrow([(0.425, 0.85), (0.425, 0.5), (0.45, 0.44), (0.8, 0.425)], width=0.05)

def sidepark(p):
    p.line([(0.1, 0.2), (0.9, 0.2)])
    p.line([(0.35, 0.2), (0.35, 0.45), (0.7, 0.45), (0.7, 0.2)])
    p.car(0.52, 0.32, 90, 0.22, 0.12)
    p.arrow([(0.2, 0.78), (0.55, 0.78), (0.7, 0.7), (0.66, 0.56)], width=0.045)

def curve(p):
    # An S-bend: both edges of the road and the way through it.
    def s_line(offset, t0=0.0, t1=1.0, n=24):
        return [(0.5 + offset + 0.26 * math.sin(2 * math.pi * (t0 + (t1 - t0) * i / n)), 0.92 - 0.84 * (t0 + (t1 - t0) * i / n)) for i in range(n + 1)]
    p.line(s_line(-0.15), width=0.05)
    p.line(s_line(0.15), width=0.05)
    p.arrow(s_line(0.0, 0.05, 0.9), width=0.04)


def reverse(p):
    p.line([(0.05, 0.3), (0.3, 0.3), (0.3, 0.9), (0.7, 0.9), (0.7, 0.3), (0.95, 0.3)])
    p.car(0.5, 0.62, 0, 0.26, 0.15)
    p.arrow([(0.85, 0.12), (0.55, 0.12), (0.5, 0.2), (0.5, 0.38)], width=0.045)

def hill(p):
    p.line([(0.05, 0.85), (0.35, 0.85), (0.7, 0.4), (0.95, 0.4)])
    p.car(0.52, 0.55, 52, 0.2, 0.12)
    p.line([(0.62, 0.2), (0.62, 0.32)], width=0.04)
    p.line([(0.56, 0.2), (0.68, 0.2)], width=0.04)

def combined(p):
    for i, (x, y) in enumerate([(0.25, 0.25), (0.75, 0.25), (0.25, 0.75), (0.75, 0.75)]):
        p.ring(x, y, 0.17, 0.05)
    p.disc(0.25, 0.25, 0.06); p.disc(0.75, 0.25, 0.06); p.disc(0.25, 0.75, 0.06); p.disc(0.75, 0.75, 0.06)

def tunnel(p):
    p.line(p.arc(0.5, 0.65, 0.38, 180, 360) + [(0.88, 0.95)])
    p.line([(0.12, 0.65), (0.12, 0.95)])
    p.line(p.arc(0.5, 0.65, 0.22, 180, 360), width=0.04)
    p.dashed([(0.5, 0.6), (0.5, 0.98)], 0.08, width=0.04)

def tollcard(p):
    p.rect(0.55, 0.15, 0.85, 0.55)
    p.rect(0.62, 0.25, 0.78, 0.33, fill=p.c)
    p.line([(0.7, 0.55), (0.7, 0.9)])
    p.car(0.32, 0.55, 0, 0.3, 0.17)

def uturn(p):
    p.arrow([(0.3, 0.9), (0.3, 0.45)] + p.arc(0.5, 0.45, 0.2, 180, 360) + [(0.7, 0.75)], width=0.06)

def gate(p):
    for x in (0.25, 0.75):
        p.line([(x, 0.2), (x, 0.9)])
    p.line([(0.2, 0.2), (0.8, 0.2)], width=0.06)
    p.arrow([(0.5, 0.95), (0.5, 0.35)], width=0.05)

def start(p):
    p.car(0.5, 0.62, 0, 0.3, 0.18)
    p.arrow([(0.5, 0.4), (0.5, 0.08)], width=0.05)
    p.line([(0.15, 0.15), (0.15, 0.95)], width=0.04)
    p.line([(0.85, 0.15), (0.85, 0.95)], width=0.04)

def straight(p):
    p.line([(0.2, 0.05), (0.2, 0.95)])
    p.line([(0.8, 0.05), (0.8, 0.95)])
    p.dashed([(0.5, 0.05), (0.5, 0.95)], 0.1)
    p.arrow([(0.35, 0.85), (0.35, 0.15)], width=0.05)

def gear(p):
    for x in (0.25, 0.5, 0.75):
        p.line([(x, 0.2), (x, 0.8)])
        p.disc(x, 0.2, 0.05); p.disc(x, 0.8, 0.05)
    p.line([(0.25, 0.5), (0.75, 0.5)])
    p.disc(0.5, 0.5, 0.08)

def lanechange(p):
    p.line([(0.15, 0.05), (0.15, 0.95)])
    p.line([(0.85, 0.05), (0.85, 0.95)])
    p.dashed([(0.5, 0.05), (0.5, 0.95)], 0.1)
    p.arrow([(0.68, 0.9), (0.68, 0.65), (0.32, 0.4), (0.32, 0.12)], width=0.05)

def junction_turn(p, side):
    p.line([(0.3, 0.95), (0.3, 0.7), (0.05, 0.7)])
    p.line([(0.7, 0.95), (0.7, 0.7), (0.95, 0.7)])
    p.line([(0.05, 0.3), (0.3, 0.3), (0.3, 0.05)])
    p.line([(0.95, 0.3), (0.7, 0.3), (0.7, 0.05)])
    if side == 0:
        p.arrow([(0.58, 0.95), (0.58, 0.1)], width=0.05)
    elif side < 0:
        p.arrow([(0.58, 0.95), (0.58, 0.55), (0.53, 0.46), (0.42, 0.41), (0.1, 0.41)], width=0.05)
    else:
        p.arrow([(0.6, 0.95), (0.6, 0.7), (0.64, 0.62), (0.72, 0.58), (0.92, 0.58)], width=0.05)

def junction(p):
    junction_turn(p, 0)

def left(p):
    junction_turn(p, -1)

def right(p):
    junction_turn(p, 1)

def crosswalk(p):
    for i in range(5):
        x = 0.14 + i * 0.16
        p.rect(x, 0.55, x + 0.09, 0.9, fill=p.c)
    p.disc(0.5, 0.14, 0.07)
    p.line([(0.5, 0.22), (0.5, 0.4)], width=0.06)
    p.line([(0.38, 0.48), (0.5, 0.38), (0.62, 0.48)], width=0.05)

def school(p):
    p.line([(0.5, 0.08), (0.92, 0.85), (0.08, 0.85), (0.5, 0.08)])
    p.disc(0.4, 0.42, 0.05); p.disc(0.6, 0.5, 0.05)
    p.line([(0.4, 0.5), (0.38, 0.72)], width=0.05)
    p.line([(0.6, 0.58), (0.62, 0.72)], width=0.05)

def bus(p):
    p.rect(0.15, 0.15, 0.85, 0.78)
    p.line([(0.15, 0.48), (0.85, 0.48)])
    p.disc(0.3, 0.85, 0.07); p.disc(0.7, 0.85, 0.07)

def meet(p):
    p.dashed([(0.5, 0.05), (0.5, 0.95)], 0.1)
    p.car(0.3, 0.45, 0, 0.26, 0.15)
    p.car(0.7, 0.55, 180, 0.26, 0.15)
    p.arrow([(0.3, 0.95), (0.3, 0.68)], width=0.04)

def overtake(p):
    p.dashed([(0.5, 0.05), (0.5, 0.95)], 0.1)
    p.car(0.72, 0.5, 0, 0.24, 0.14)
    p.arrow([(0.72, 0.95), (0.72, 0.82), (0.3, 0.62), (0.3, 0.3), (0.7, 0.1)], width=0.045)

def pullover(p):
    p.line([(0.85, 0.05), (0.85, 0.95)])
    p.car(0.72, 0.35, 0, 0.24, 0.14)
    p.arrow([(0.35, 0.95), (0.35, 0.75), (0.68, 0.58)], width=0.045)
    p.dashed([(0.15, 0.05), (0.15, 0.95)], 0.1, width=0.04)

def lights(p):
    p.line(p.arc(0.36, 0.5, 0.26, 90, 270) + [(0.36, 0.76)])
    p.line([(0.36, 0.24), (0.36, 0.76)])
    for dy in (-0.2, 0, 0.2):
        p.line([(0.55, 0.5 + dy * 0.8), (0.92, 0.5 + dy * 1.3)], width=0.05)

def pile(p):
    for x, y in [(0.2, 0.2), (0.5, 0.2), (0.8, 0.2), (0.2, 0.8), (0.5, 0.8), (0.8, 0.8)]:
        p.disc(x, y, 0.06)
    p.arrow([(0.35, 0.5), (0.35, 0.35), (0.65, 0.35), (0.65, 0.65)], width=0.05)

def bridge(p):
    p.rect(0.22, 0.05, 0.34, 0.95, fill=p.c)
    p.rect(0.66, 0.05, 0.78, 0.95, fill=p.c)
    p.dashed([(0.5, 0.9), (0.5, 0.1)], 0.1, width=0.04)

def obstacles(p):
    for x, y in [(0.3, 0.2), (0.7, 0.4), (0.3, 0.6), (0.7, 0.8)]:
        p.ring(x, y, 0.09, 0.04)
    p.arrow([(0.5, 0.95), (0.45, 0.7), (0.55, 0.5), (0.45, 0.3), (0.5, 0.05)], width=0.045)

def bumpy(p):
    pts = [(0.05 + i * 0.05, 0.62 + 0.12 * math.sin(i * 0.9)) for i in range(19)]
    p.line(pts)
    p.car(0.5, 0.35, 90, 0.26, 0.15)

def highway(p):
    p.line([(0.3, 0.05), (0.08, 0.95)])
    p.line([(0.7, 0.05), (0.92, 0.95)])
    p.dashed([(0.43, 0.05), (0.36, 0.95)], 0.12)
    p.dashed([(0.57, 0.05), (0.64, 0.95)], 0.12)

def rain(p):
    p.line(p.arc(0.5, 0.42, 0.32, 180, 360) + [(0.18, 0.42)])
    for x in (0.3, 0.5, 0.7):
        p.line([(x, 0.58), (x - 0.06, 0.8)], width=0.045)
    p.line([(0.5, 0.42), (0.5, 0.62)], width=0.04)

def mountain(p):
    p.line([(0.05, 0.9), (0.35, 0.3), (0.55, 0.62), (0.7, 0.45), (0.95, 0.9)])
    p.arrow(p.arc(0.5, 0.95, 0.3, 200, 330, 12), width=0.04)

def blindspot(p):
    p.rect(0.15, 0.1, 0.45, 0.9)
    p.line([(0.45, 0.35), (0.9, 0.15)], width=0.035)
    p.line([(0.45, 0.35), (0.9, 0.6)], width=0.035)
    p.car(0.72, 0.78, 0, 0.2, 0.12)

def brake(p):
    p.car(0.5, 0.28, 0, 0.24, 0.15)
    p.car(0.5, 0.72, 0, 0.24, 0.15)
    p.line([(0.2, 0.5), (0.8, 0.5)], width=0.03)

def works(p):
    p.line([(0.5, 0.1), (0.82, 0.88), (0.18, 0.88), (0.5, 0.1)])
    p.line([(0.34, 0.6), (0.66, 0.6)])
    p.line([(0.1, 0.92), (0.9, 0.92)])

def pedestrian(p):
    p.disc(0.5, 0.16, 0.08)
    p.line([(0.5, 0.26), (0.5, 0.58)], width=0.07)
    p.line([(0.32, 0.46), (0.5, 0.32), (0.68, 0.46)], width=0.05)
    p.line([(0.38, 0.9), (0.5, 0.58), (0.62, 0.9)], width=0.06)

def wall(p):
    p.rect(0.78, 0.05, 0.92, 0.95, fill=p.c)
    p.car(0.55, 0.5, 0, 0.34, 0.2)
    p.line([(0.67, 0.3), (0.76, 0.3)], width=0.025)
    p.line([(0.67, 0.7), (0.76, 0.7)], width=0.025)

def garage(p):
    p.line([(0.1, 0.45), (0.5, 0.12), (0.9, 0.45)])
    p.line([(0.18, 0.4), (0.18, 0.9), (0.82, 0.9), (0.82, 0.4)])
    p.car(0.5, 0.68, 90, 0.36, 0.2)

# Family pictograms.
def fam_k2(p):
    p.line([(0.15, 0.9), (0.15, 0.35), (0.85, 0.35)])
    p.line([(0.4, 0.9), (0.4, 0.6), (0.85, 0.6)])
    p.car(0.28, 0.18, 0, 0.18, 0.11)

def fam_k3(p):
    p.line([(0.35, 0.05), (0.12, 0.95)])
    p.line([(0.65, 0.05), (0.88, 0.95)])
    p.dashed([(0.5, 0.1), (0.5, 0.95)], 0.12)

def fam_dck2(p):
    p.rect(0.12, 0.2, 0.62, 0.72)
    p.rect(0.62, 0.38, 0.88, 0.72)
    p.disc(0.28, 0.8, 0.08); p.disc(0.74, 0.8, 0.08)

def fam_dck3(p):
    bus(p)

def fam_sjlc(p):
    for x0, h in [(0.1, 0.5), (0.38, 0.75), (0.66, 0.6)]:
        p.rect(x0, 0.9 - h, x0 + 0.24, 0.9)
    p.line([(0.05, 0.92), (0.95, 0.92)])

def fam_aqjs(p):
    p.line([(0.5, 0.08), (0.85, 0.2), (0.82, 0.55), (0.5, 0.92), (0.18, 0.55), (0.15, 0.2), (0.5, 0.08)])
    p.line([(0.33, 0.5), (0.46, 0.64), (0.68, 0.38)], width=0.06)

def book(p):
    p.line([(0.5, 0.25), (0.5, 0.88)])
    p.line([(0.5, 0.25), (0.1, 0.18), (0.1, 0.8), (0.5, 0.88), (0.9, 0.8), (0.9, 0.18), (0.5, 0.25)])
    p.line([(0.2, 0.38), (0.4, 0.42)], width=0.035)
    p.line([(0.6, 0.42), (0.8, 0.38)], width=0.035)

def power(p):
    p.line(p.arc(0.5, 0.55, 0.32, -60, 240))
    p.line([(0.5, 0.1), (0.5, 0.5)])

def back(p):
    p.line([(0.62, 0.15), (0.3, 0.5), (0.62, 0.85)], width=0.1)

def play(p):
    p.d.polygon([p.p(0.3, 0.18), p.p(0.3, 0.82), p.p(0.85, 0.5)], fill=p.c)

def pause(p):
    p.rect(0.25, 0.18, 0.42, 0.82, fill=p.c)
    p.rect(0.58, 0.18, 0.75, 0.82, fill=p.c)

def steer(p):
    p.ring(0.5, 0.5, 0.38, 0.08)
    p.disc(0.5, 0.5, 0.1)
    p.line([(0.14, 0.45), (0.4, 0.5)], width=0.07)
    p.line([(0.86, 0.45), (0.6, 0.5)], width=0.07)
    p.line([(0.5, 0.6), (0.5, 0.86)], width=0.07)

def voice(p):
    p.d.polygon([p.p(0.12, 0.38), p.p(0.3, 0.38), p.p(0.5, 0.18), p.p(0.5, 0.82), p.p(0.3, 0.62), p.p(0.12, 0.62)], fill=p.c)
    p.line(p.arc(0.5, 0.5, 0.18, -50, 50, 10), width=0.05)
    p.line(p.arc(0.5, 0.5, 0.34, -50, 50, 12), width=0.05)

KINDS = {name: fn for name, fn in globals().items() if callable(fn) and fn.__module__ == __name__
         and name not in ("Pen", "junction_turn", "main", "font", "icon", "cover", "shape", "soft_shadow_card")}


# The lesson covers: picture name, item shown, family colour, pictogram (the item row's Icon in
# src/Kaochang/Items/ItemTable.*.cs).
COVERS = [
    ("TP00", "直角转弯", "k2", "turn90"), ("TP01", "直角转弯RR", "k2", "turn90"), ("TP02", "新五项联考", "k2", "combined"),
    ("TP03", "侧方停车", "k2", "sidepark"), ("TP04", "曲线行驶", "k2", "curve"), ("TP05", "曲线行驶RR", "k2", "curve"),
    ("TP06", "倒车入库", "k2", "reverse"), ("TP07", "倒车入库L", "k2", "reverse"), ("TP08", "半坡起步", "k2", "hill"),
    ("TP09", "模拟高速公路取卡", "k2", "tollcard"), ("TP10", "窄路掉头", "k2", "uturn"), ("TP11", "通过限宽门", "k2", "gate"),
    ("TP14", "模拟隧道", "k2", "tunnel"), ("TP15", "模拟灯光", "k3", "lights"), ("TP16", "起步", "k3", "start"),
    ("TP17", "起步自动", "k3", "start"), ("TP18", "路口右转", "k3", "right"), ("TP19", "掉头", "k3", "uturn"),
    ("TP20", "路口直行", "k3", "junction"), ("TP21", "路口左转", "k3", "left"), ("TP22", "公共汽车站", "k3", "bus"),
    ("TP23", "加减档", "k3", "gear"), ("TP24", "会车", "k3", "meet"), ("TP25", "超车", "k3", "overtake"),
    ("TP26", "直线行驶", "k3", "straight"), ("TP27", "变更车道", "k3", "lanechange"), ("TP28", "人行横道", "k3", "crosswalk"),
    ("TP29", "学校区域", "k3", "school"), ("TP30", "靠边停车", "k3", "pullover"), ("TP31", "靠边停车自动", "k3", "pullover"),
    ("TP32", "客货车直角转弯", "dck2", "turn90"), ("TP33", "客货车曲线行驶", "dck2", "curve"), ("TP34", "客货车雨雾湿滑路", "dck2", "rain"),
    ("TP35", "客货车坡停起步", "dck2", "hill"), ("TP37", "客货车模拟隧道", "dck2", "tunnel"),
    ("TP38", "客货车停车取卡", "dck2", "tollcard"), ("TP39", "客货车模拟高速", "dck2", "highway"),
    ("TP40", "客货车桩考", "dck2", "pile"), ("TP41", "客货车侧方停车", "dck2", "sidepark"),
    ("TP42", "客货车侧方停车A1A3", "dck2", "sidepark"), ("TP43", "客货车窄路掉头", "dck2", "uturn"),
    ("TP44", "客货车限宽门", "dck2", "gate"), ("TP45", "客货车限宽门A1A3", "dck2", "gate"), ("TP46", "客货车单边桥", "dck2", "bridge"),
    ("TP47", "客货车单边桥A1A3", "dck2", "bridge"), ("TP48", "客货车起伏路", "dck2", "bumpy"),
    ("TP49", "客货车连续障碍", "dck2", "obstacles"), ("TP50", "客货车急弯山路", "dck2", "mountain"),
    ("TP51", "城市路边起步", "sjlc", "start"), ("TP52", "户外车库起步", "sjlc", "garage"), ("TP53", "窄路侧方停车", "sjlc", "sidepark"),
    ("TP54", "窄路倒车入库", "sjlc", "reverse"), ("TP55", "城市路口左转弯", "sjlc", "left"),
    ("TP56", "城市路口直行", "sjlc", "junction"), ("TP57", "城市路口右转弯", "sjlc", "right"), ("TP58", "极限窄路掉头", "sjlc", "uturn"),
    ("TP59", "极限靠墙停车", "sjlc", "wall"), ("TP60", "前方障碍物转弯", "sjlc", "obstacles"),
]


def font(size):
    return ImageFont.truetype(FONT_BOLD, size, index=SIMPLIFIED_CHINESE)


def icon(kind, size=128):
    big = Image.new("RGBA", (size * SS, size * SS), (0, 0, 0, 0))
    margin = 0.12 * size * SS
    KINDS[kind](Pen(ImageDraw.Draw(big), margin, margin, size * SS - 2 * margin, WHITE, 0.075))
    return big.resize((size, size), Image.LANCZOS)


def cover(name, item, family, kind, caption=None):
    w, h = 640, 360
    base = FAMILY_COLOURS[family]
    img = Image.new("RGBA", (w * SS, h * SS))
    d = ImageDraw.Draw(img)
    # The ground: the family colour darkening downwards, with a faint grid of course markings.
    for y in range(h * SS):
        t = y / (h * SS)
        d.line([(0, y), (w * SS, y)], fill=tuple(int(c * (1.05 - 0.45 * t)) for c in base) + (255,))
    grid = 40 * SS
    for x in range(0, w * SS, grid):
        d.line([(x, 0), (x, h * SS)], fill=(255, 255, 255, 18), width=SS)
    for y in range(0, h * SS, grid):
        d.line([(0, y), (w * SS, y)], fill=(255, 255, 255, 18), width=SS)
    # The course, large, on a darker pad.
    pad = Image.new("RGBA", img.size, (0, 0, 0, 0))
    pd = ImageDraw.Draw(pad)
    pd.rounded_rectangle([w * SS * 0.30, h * SS * 0.08, w * SS * 0.70, h * SS * 0.80], radius=28 * SS, fill=(20, 26, 34, 110))
    img = Image.alpha_composite(img, pad)
    d = ImageDraw.Draw(img)
    side = h * SS * 0.62
    pen = Pen(d, (w * SS - side) / 2, h * SS * 0.12, side, WHITE, 0.06)
    KINDS[kind](pen)
    # The name on a band at the bottom.
    band = Image.new("RGBA", img.size, (0, 0, 0, 0))
    ImageDraw.Draw(band).rectangle([0, h * SS * 0.83, w * SS, h * SS], fill=(0, 0, 0, 120))
    img = Image.alpha_composite(img, band)
    d = ImageDraw.Draw(img)
    f = font(30 * SS)
    caption = caption or item
    box = d.textbbox((0, 0), caption, font=f)
    d.text(((w * SS - (box[2] - box[0])) / 2, h * SS * 0.915 - (box[3] + box[1]) / 2), caption, font=f, fill=WHITE)
    return img.resize((w, h), Image.LANCZOS).convert("RGB")


def shape(width, height, radius, shadow=0):
    """A white rounded rectangle (a disc when the radius is half the height), with a soft shadow around it."""
    W, H = (width + 2 * shadow) * SS, (height + 2 * shadow) * SS
    img = Image.new("RGBA", (W, H), (0, 0, 0, 0))
    box = [shadow * SS, shadow * SS, W - shadow * SS - 1, H - shadow * SS - 1]
    if shadow:
        sh = Image.new("RGBA", (W, H), (0, 0, 0, 0))
        ImageDraw.Draw(sh).rounded_rectangle([box[0], box[1] + shadow * SS * 0.35, box[2], box[3] + shadow * SS * 0.35], radius=radius * SS, fill=(30, 40, 60, 70))
        img = sh.filter(ImageFilter.GaussianBlur(shadow * SS * 0.45))
    ImageDraw.Draw(img).rounded_rectangle(box, radius=radius * SS, fill=WHITE)
    return img.resize((width + 2 * shadow, height + 2 * shadow), Image.LANCZOS)


SHAPES = {
    # name: (width, height, radius, shadow)
    "card": (280, 200, 28, 14),
    "family": (400, 200, 36, 16),
    "wide": (560, 120, 30, 12),
    "pill": (240, 80, 40, 0),
    "disc": (128, 128, 64, 0),
    "panel": (900, 620, 36, 18),
    "round": (200, 200, 32, 0),
}


def main():
    for sub in ("icons", "covers", "shapes"):
        os.makedirs(os.path.join(OUT, sub), exist_ok=True)
    for kind in KINDS:
        icon(kind).save(os.path.join(OUT, "icons", kind + ".png"))
    for name, item, family, kind in COVERS:
        cover(name, item, family, kind).save(os.path.join(OUT, "covers", name + ".png"))
    # The lesson page as built, for an item without a lesson of its own.
    cover("default", "", "default", "steer", "视频讲解").save(os.path.join(OUT, "covers", "default.png"))
    for name, (w, h, r, s) in SHAPES.items():
        shape(w, h, r, s).save(os.path.join(OUT, "shapes", name + ".png"))


if __name__ == "__main__":
    main()
