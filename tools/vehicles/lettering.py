#!/usr/bin/python3
"""Draws the lettering "教练车" of the driving-school vehicles' roof signs and doors
(src/Kaochang/Assets/images/vehicles/jiaolianche.png): black characters on the school yellow,
in the program's own bold font.

Needs python3-pil (Debian). Run it again after changing the text or colours:

    tools/vehicles/lettering.py
"""
import os

from PIL import Image, ImageDraw, ImageFont

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
FONT = os.path.join(ROOT, "src", "Kaochang", "Assets", "fonts", "NotoSansSC-Bold.otf")
OUT = os.path.join(ROOT, "src", "Kaochang", "Assets", "images", "vehicles", "jiaolianche.png")

TEXT = "教练车"
WIDTH, HEIGHT = 512, 160  # 3.2 : 1, as the models' lettering panels
SCHOOL_YELLOW = (250, 204, 26)
INK = (20, 20, 22)
SUPERSAMPLE = 2


def main():
    w, h = WIDTH * SUPERSAMPLE, HEIGHT * SUPERSAMPLE
    image = Image.new("RGB", (w, h), SCHOOL_YELLOW)
    draw = ImageDraw.Draw(image)
    font = ImageFont.truetype(FONT, int(h * 0.78))
    left, top, right, bottom = draw.textbbox((0, 0), TEXT, font=font)
    x = (w - (right - left)) / 2 - left
    y = (h - (bottom - top)) / 2 - top
    draw.text((x, y), TEXT, font=font, fill=INK)
    image = image.resize((WIDTH, HEIGHT), Image.LANCZOS)
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    image.save(OUT, optimize=True)
    print(OUT)


if __name__ == "__main__":
    main()
