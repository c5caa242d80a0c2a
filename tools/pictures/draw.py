#!/usr/bin/python3
"""Draws the pictures of the picture registry (src/Kaochang/Assets/images/SpiritClip/*.png).

The right and wrong marks of the step board, and one teaching picture per step of the
subject-two items: the course seen from above with the car where the step happens, the way
it is about to move, the steering to use, and the step's instruction underneath.

Needs python3-pil and fonts-noto-cjk (Debian). Run it again after changing a step:

    tools/pictures/draw.py
"""
import math
import os

from PIL import Image, ImageDraw, ImageFont

HERE = os.path.dirname(os.path.abspath(__file__))
OUT_DIR = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Kaochang", "Assets", "images", "SpiritClip"))
FONT_REGULAR = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
FONT_BOLD = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SIMPLIFIED_CHINESE = 2  # face index of Noto Sans CJK SC in the collections

WIDTH, HEIGHT = 640, 480
DIAGRAM_HEIGHT = 340
SUPERSAMPLE = 2  # drawn at twice the size and scaled down, for smooth edges

GRASS = (86, 140, 72)
ASPHALT = (92, 96, 102)
WHITE = (245, 245, 245)
YELLOW = (250, 205, 40)
CAR = (40, 110, 220)
GLASS = (170, 210, 245)
PATH = (255, 140, 0)
TEXT = (30, 30, 30)
PANEL = (250, 248, 240)

CAR_LENGTH, CAR_WIDTH = 4.5, 1.8
LANE = 3.5  # road width of the small-car courses, metres


def font(size, bold=False):
    return ImageFont.truetype(FONT_BOLD if bold else FONT_REGULAR, size * SUPERSAMPLE, index=SIMPLIFIED_CHINESE)


class Diagram:
    """A top-down drawing in metres (x east, y north) fitted into the upper part of the picture."""

    def __init__(self, image, bounds):
        self.draw = ImageDraw.Draw(image)
        x0, y0, x1, y1 = bounds
        w, h = WIDTH * SUPERSAMPLE, DIAGRAM_HEIGHT * SUPERSAMPLE
        margin = 16 * SUPERSAMPLE
        self.scale = min((w - 2 * margin) / (x1 - x0), (h - 2 * margin) / (y1 - y0))
        self.ox = w / 2 - self.scale * (x0 + x1) / 2
        self.oy = h / 2 + self.scale * (y0 + y1) / 2

    def px(self, x, y):
        return (self.ox + self.scale * x, self.oy - self.scale * y)

    def polygon(self, points, fill, outline=None, width=0):
        self.draw.polygon([self.px(*p) for p in points], fill=fill, outline=outline, width=int(width * self.scale))

    def rect(self, x0, y0, x1, y1, fill):
        self.polygon([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], fill)

    def line(self, points, colour, width=0.15, dashed=False):
        pts = [self.px(*p) for p in points]
        w = max(2, int(width * self.scale))
        if not dashed:
            self.draw.line(pts, fill=colour, width=w, joint="curve")
            return
        for i, (a, b) in enumerate(zip(pts, pts[1:])):
            if i % 2 == 0:
                self.draw.line([a, b], fill=colour, width=w)

    def text(self, x, y, words, size=14, colour=WHITE):
        self.draw.text(self.px(x, y), words, fill=colour, font=font(size), anchor="mm")


def road_band(d, points, width=LANE, edge=WHITE, edges=True):
    """A road along a polyline of centre points, with its two edge lines."""
    left, right = offset(points, width / 2), offset(points, -width / 2)
    d.polygon(left + right[::-1], ASPHALT)
    if edges:
        d.line(left, edge)
        d.line(right, edge)
    return left, right


def offset(points, distance):
    """The polyline moved sideways (positive = to the left of the direction of travel)."""
    out = []
    for i, (x, y) in enumerate(points):
        a = points[max(i - 1, 0)]
        b = points[min(i + 1, len(points) - 1)]
        dx, dy = b[0] - a[0], b[1] - a[1]
        n = math.hypot(dx, dy) or 1
        out.append((x - dy / n * distance, y + dx / n * distance))
    return out


def arc(cx, cy, r, start_deg, end_deg, steps=40):
    return [(cx + r * math.cos(math.radians(a)), cy + r * math.sin(math.radians(a)))
            for a in (start_deg + (end_deg - start_deg) * i / steps for i in range(steps + 1))]


def car(d, x, y, heading, colour=CAR):
    """The car from above; heading in compass degrees (0 north, 90 east)."""
    h = math.radians(heading)
    fx, fy = math.sin(h), math.cos(h)  # forward
    rx, ry = math.cos(h), -math.sin(h)  # right

    def at(f, r):
        return (x + fx * f + rx * r, y + fy * f + ry * r)

    l, w = CAR_LENGTH / 2, CAR_WIDTH / 2
    d.polygon([at(l, -w * 0.85), at(l, w * 0.85), at(l - 0.2, w), at(-l, w), at(-l, -w), at(l - 0.2, -w)], colour, (20, 40, 90), 0.05)
    d.polygon([at(l - 1.1, -w * 0.8), at(l - 1.1, w * 0.8), at(l - 1.7, w * 0.75), at(l - 1.7, -w * 0.75)], GLASS)
    d.polygon([at(-l + 0.3, -w * 0.75), at(-l + 0.3, w * 0.75), at(-l + 0.7, w * 0.7), at(-l + 0.7, -w * 0.7)], GLASS)
    for side in (-1, 1):  # mirrors
        d.polygon([at(l - 1.6, side * w), at(l - 1.6, side * (w + 0.25)), at(l - 1.8, side * (w + 0.25)), at(l - 1.8, side * w)], colour)


STEER_RADIUS = {"L": 5.5, "R": -5.5, "l1": 12.0, "r1": -12.0, "0": 0.0}
STEER_WORDS = {"L": "向左打满", "R": "向右打满", "l1": "向左一圈", "r1": "向右一圈", "0": "回正"}


def path(d, x, y, heading, steer, reverse, length=7.0):
    """The way the car is about to move: a kinematic arc from its front (or rear) axle."""
    radius = STEER_RADIUS.get(steer or "0", 0.0)
    direction = -1 if reverse else 1
    h = math.radians(heading)
    px_, py_ = x + math.sin(h) * direction * CAR_LENGTH / 2, y + math.cos(h) * direction * CAR_LENGTH / 2
    points = [(px_, py_)]
    step = 0.25
    for _ in range(int(length / step)):
        if radius:
            h -= direction * step / radius
        px_ += math.sin(h) * step * direction
        py_ += math.cos(h) * step * direction
        points.append((px_, py_))
    d.line(points, PATH, width=0.22, dashed=True)
    # an arrow head at the end
    ex, ey = points[-1]
    bx, by = points[-3]
    ang = math.atan2(ey - by, ex - bx)
    size = 0.9
    left = (ex - size * math.cos(ang - 0.5), ey - size * math.sin(ang - 0.5))
    right = (ex - size * math.cos(ang + 0.5), ey - size * math.sin(ang + 0.5))
    d.polygon([(ex, ey), left, right], PATH)


def badge(draw, x, y, words, colour):
    f = font(15, bold=True)
    x, y = x * SUPERSAMPLE, y * SUPERSAMPLE
    w = draw.textlength(words, font=f) + 16 * SUPERSAMPLE
    draw.rounded_rectangle([x, y, x + w, y + 28 * SUPERSAMPLE], radius=8 * SUPERSAMPLE, fill=colour)
    draw.text((x + w / 2, y + 14 * SUPERSAMPLE), words, fill=WHITE, font=f, anchor="mm")
    return x / SUPERSAMPLE + w / SUPERSAMPLE + 8


def steering_wheel(draw, steer):
    """A small steering wheel in the top right corner with the turn to make."""
    s = SUPERSAMPLE
    cx, cy, r = (WIDTH - 60) * s, 56 * s, 30 * s
    draw.ellipse([cx - r, cy - r, cx + r, cy + r], outline=WHITE, width=6 * s)
    draw.ellipse([cx - 7 * s, cy - 7 * s, cx + 7 * s, cy + 7 * s], fill=WHITE)
    for a in (90, 210, 330):
        draw.line([cx, cy, cx + r * math.cos(math.radians(a)), cy + r * math.sin(math.radians(a))], fill=WHITE, width=5 * s)
    if steer != "0":
        left = steer in ("L", "l1")
        sweep = 150 if steer in ("L", "R") else 80
        start, end = (-90 - sweep, -90) if left else (-90, -90 + sweep)
        rr = r + 10 * s
        draw.arc([cx - rr, cy - rr, cx + rr, cy + rr], start, end, fill=PATH, width=6 * s)
        tip = math.radians(start if left else end)
        tx, ty = cx + rr * math.cos(tip), cy + rr * math.sin(tip)
        tangent = tip + (-math.pi / 2 if left else math.pi / 2)
        head = 12 * s
        draw.polygon([(tx + head * math.cos(tangent), ty + head * math.sin(tangent)),
                      (tx + head * 0.7 * math.cos(tangent + 2.2), ty + head * 0.7 * math.sin(tangent + 2.2)),
                      (tx + head * 0.7 * math.cos(tangent - 2.2), ty + head * 0.7 * math.sin(tangent - 2.2))], fill=PATH)
    draw.text((cx, cy + r + 22 * s), STEER_WORDS[steer], fill=WHITE, font=font(14, bold=True), anchor="mm")


def caption(draw, title, words):
    s = SUPERSAMPLE
    draw.rectangle([0, DIAGRAM_HEIGHT * s, WIDTH * s, HEIGHT * s], fill=PANEL)
    draw.line([0, DIAGRAM_HEIGHT * s, WIDTH * s, DIAGRAM_HEIGHT * s], fill=(200, 160, 40), width=4 * s)
    draw.text((20 * s, (DIAGRAM_HEIGHT + 12) * s), title, fill=(170, 60, 20), font=font(20, bold=True))
    f = font(18)
    lines, line = [], ""
    for ch in words.replace(" ", ""):
        if draw.textlength(line + ch, font=f) > (WIDTH - 40) * s:
            lines.append(line)
            line = ""
        line += ch
    lines.append(line)
    for i, text in enumerate(lines[:3]):
        draw.text((20 * s, (DIAGRAM_HEIGHT + 48 + 28 * i) * s), text, fill=TEXT, font=f)


# ---- the courses, in metres ----

def right_angle_course(d, mirrored):
    m = -1 if mirrored else 1
    road_band(d, [(m * 1.75, -12), (m * 1.75, 10)], edges=False)
    road_band(d, [(m * 3.5, 8.25), (m * -12, 8.25)], edges=False)
    d.line([(m * 3.5, -12), (m * 3.5, 10), (m * -12, 10)], WHITE)
    d.line([(0, -12), (0, 6.5), (m * -12, 6.5)], WHITE)
    d.line([(m * 3.5, 10), (m * -2, 10)], YELLOW, width=0.25)


def side_parking_course(d):
    road_band(d, [(1.75, -10), (1.75, 18)], edges=False)
    d.rect(3.5, 0, 6.1, 7, ASPHALT)
    d.line([(0, -10), (0, 18)], WHITE)
    d.line([(3.5, -10), (3.5, 0)], WHITE)
    d.line([(3.5, 7), (3.5, 18)], WHITE)
    d.line([(3.5, 0), (3.5, 7)], WHITE, dashed=True)
    d.line([(3.5, 0), (6.1, 0), (6.1, 7), (3.5, 7)], YELLOW)
    d.text(4.8, 3.5, "库位", 13)


def curve_course(d, mirrored):
    m = -1 if mirrored else 1
    first = [(m * -10, 0), (0, 0)] + [(m * x, y) for x, y in arc(0, 7.5, 7.5, -90, 90)][1:]
    second = [(m * x, y) for x, y in arc(0, 22.5, 7.5, 270, 90)]
    centre = first + second[1:] + [(m * 10, 30)]
    left, right = road_band(d, centre, edges=False)
    d.line(left, YELLOW)
    d.line(right, YELLOW)


def hill_course(d):
    road_band(d, [(1.75, -12), (1.75, 16)])
    d.rect(0, -2, 3.5, 12, (110, 112, 118))
    d.text(1.75, 10, "坡道", 13)
    d.line([(0, 6), (3.5, 6)], YELLOW, width=0.3)
    d.text(5.2, 6, "停止线", 13, WHITE)


def bay_course(d):
    road_band(d, [(-16, 9.5), (16, 9.5)], width=8, edges=False)
    d.rect(-1.2, 0, 1.2, 5.5, ASPHALT)
    d.line([(-16, 13.5), (16, 13.5)], YELLOW, width=0.25)
    d.line([(-16, 5.5), (-1.2, 5.5)], WHITE)
    d.line([(1.2, 5.5), (16, 5.5)], WHITE)
    d.line([(-1.2, 5.5), (-1.2, 0), (1.2, 0), (1.2, 5.5)], YELLOW)
    d.text(0, 1.4, "库", 13)
    d.text(-9, 14.6, "控制线", 13, YELLOW)


COURSES = {
    "zjzw": (lambda d: right_angle_course(d, False), (-12, -10, 6, 13)),
    "yzj": (lambda d: right_angle_course(d, True), (-6, -10, 12, 13)),
    "cftc": (side_parking_course, (-6, -8, 12, 16)),
    "qxxs": (lambda d: curve_course(d, False), (-13, -3, 13, 33)),
    "yqxxs": (lambda d: curve_course(d, True), (-13, -3, 13, 33)),
    "bpqb": (hill_course, (-6, -9, 9, 14)),
    "dcrk": (bay_course, (-16, -1, 16, 15.5)),
}


def on_arc(cx, cy, r, angle_deg, counter_clockwise, mirrored=False):
    """A car pose on a curve: the point at the angle, heading along the direction of travel."""
    a = math.radians(angle_deg)
    x, y = cx + r * math.cos(a), cy + r * math.sin(a)
    tangent = a + (math.pi / 2 if counter_clockwise else -math.pi / 2)
    heading = math.degrees(math.atan2(math.cos(tangent), math.sin(tangent)))
    return (-x, y, -heading) if mirrored else (x, y, heading)


# Each teaching picture: course, car pose (x, y, compass heading), steering, reversing, state, title, instruction.
FORWARD, REVERSE, STOP = "前进", "倒车", "停车"
STEPS = {
    "ZJZWJXTS00": ("zjzw", (1.75, -7, 0), "0", FORWARD, "起步", "挂档（手动挡挂1档，自动挡挂前进档），放开手刹，缓慢起步，不需要踩油门"),
    "ZJZWJXTS0": ("zjzw", (1.75, -5, 0), "0", FORWARD, "直角转弯 第1步", "打左灯"),
    "ZJZWJXTS1": ("zjzw", (2.3, -2, 0), "0", FORWARD, "直角转弯 第2步", "使雨刮器中央铆钉对准右侧边线行驶，车身距离路边线约30cm"),
    "ZJZWJXTS2": ("zjzw", (2.3, 5.5, 0), "L", FORWARD, "直角转弯 第3步", "观察前方，当机盖左边角盖住黄线后，迅速向左打满方向盘"),
    "ZJZWJXTS3": ("zjzw", (-4, 8.25, -90), "0", FORWARD, "直角转弯 第4步", "注意看正前方，车正时回正方向，关闭转向灯"),
    "YZJTS1": ("yzj", (-2.3, -2, 0), "0", FORWARD, "直角转弯 第1步", "打右灯，使左大灯边沿对准左侧边线行驶，车身距离路边线约30cm"),
    "YZJTS2": ("yzj", (-2.3, 5.5, 0), "R", FORWARD, "直角转弯 第2步", "观察前方，当机盖左边角盖住黄线后，迅速向右打满方向盘"),
    "YZJTS3": ("yzj", (4, 8.25, 90), "0", FORWARD, "直角转弯 第3步", "注意看正前方，车正时回正方向，关闭转向灯"),
    "CFTCJXTS1": ("cftc", (2.4, -4, 0), "0", FORWARD, "侧方停车 第1步", "使雨刮器中央铆钉对准右侧边线行驶"),
    "CFTCJXTS2": ("cftc", (2.4, 10.2, 0), "0", STOP, "侧方停车 第2步", "看右后视镜，当车尾超过库前角约1米时，踩刹车停车"),
    "CFTCJXTS3": ("cftc", (2.4, 10.2, 0), "R", REVERSE, "侧方停车 第3步", "挂倒档行驶，当后轮与库前角线对齐时，向右打满方向盘"),
    "CFTCJXTS4": ("cftc", (3.3, 7.6, -35), "0", REVERSE, "侧方停车 第4步", "看左后视镜，当看到库内角时回正方向盘，继续倒车"),
    "CFTCJXTS5": ("cftc", (4.3, 5.0, -35), "L", REVERSE, "侧方停车 第5步", "看左后视镜，当左后轮压库虚线外侧时，向左打满方向盘"),
    "CFTCJXTS6": ("cftc", (4.8, 3.5, 0), "0", STOP, "侧方停车 第6步", "注意看正前方，车正时踩刹车停车，回正方向盘"),
    "CFTCJXTS7": ("cftc", (4.8, 3.5, 0), "L", FORWARD, "侧方停车 第7步", "打左灯，方向盘向左打死，低速出库，当左大灯与路边线即将触碰时，立即回正方向"),
    "CFTCJXTS8": ("cftc", (3.6, 8.0, -30), "r1", FORWARD, "侧方停车 第8步", "继续前进当车头正中与路边线即将重叠时，向右打一圈方向"),
    "CFTCJXTS9": ("cftc", (2.0, 11.5, -8), "0", FORWARD, "侧方停车 第9步", "注意看正前方，车正时回正方向，驶出项目"),
    "QXXSJXTS1": ("qxxs", (-5, 0, 90), "0", FORWARD, "曲线行驶 第1步", "摆正车身，使车辆处于道路中间进入弯道"),
    "QXXSJXTS2": ("qxxs", on_arc(0, 7.5, 7.5, -80, True), "l1", FORWARD, "曲线行驶 第2步", "当机盖左前角与右侧黄线重合时，向左打一圈方向盘，使左前角始终沿线行驶"),
    "QXXSJXTS3": ("qxxs", on_arc(0, 7.5, 7.5, 80, True), "0", FORWARD, "曲线行驶 第3步", "当左转结束，机盖左前角自然离开右侧路边线，当车头左前角触碰左边线时，回正方向"),
    "QXXSJXTS4": ("qxxs", on_arc(0, 22.5, 7.5, 250, False), "r1", FORWARD, "曲线行驶 第4步", "当机盖右前角与前方边线重合时，方向盘向右打一圈，并微调方向使右前角始终沿线行驶"),
    "QXXSJXTS5": ("qxxs", on_arc(0, 22.5, 7.5, 110, False), "0", FORWARD, "曲线行驶 第5步", "当右转结束，机盖右前角自然离开左侧路边线，缓慢回正方向，驶出项目"),
    "YQXXSTS1": ("yqxxs", (5, 0, -90), "0", FORWARD, "曲线行驶 第1步", "摆正车身，使车辆处于道路中间进入弯道"),
    "YQXXSTS2": ("yqxxs", on_arc(0, 7.5, 7.5, -80, True, mirrored=True), "r1", FORWARD, "曲线行驶 第2步", "当机盖右前角与左侧黄线重合时，向右打一圈方向盘，使右前角始终沿线行驶"),
    "YQXXSTS3": ("yqxxs", on_arc(0, 7.5, 7.5, 80, True, mirrored=True), "0", FORWARD, "曲线行驶 第3步", "当右转结束，机盖右前角自然离开左侧路边线，当车头右前角触碰右边线时，回正方向"),
    "YQXXSTS4": ("yqxxs", on_arc(0, 22.5, 7.5, 250, False, mirrored=True), "l1", FORWARD, "曲线行驶 第4步", "当机盖左前角与前方边线重合时，方向盘向左打一圈，并微调方向使左前角始终沿线行驶"),
    "YQXXSTS5": ("yqxxs", on_arc(0, 22.5, 7.5, 110, False, mirrored=True), "0", FORWARD, "曲线行驶 第5步", "当左转结束，机盖左前角自然离开右侧路边线，缓慢回正方向，驶出项目"),
    "BPQBJXTS1": ("bpqb", (2.3, -5, 0), "0", FORWARD, "半坡起步 第1步", "使雨刮器中央铆钉对准右侧边线行驶"),
    "BPQBJXTS2": ("bpqb", (1.75, 3.6, 0), "0", STOP, "半坡起步 第2步", "看左后视镜下沿，与停止线上沿重合时，立即踩刹车，拉手刹"),
    "BPQBJXTS3": ("bpqb", (1.75, 3.6, 0), "0", FORWARD, "半坡起步 第3步", "再次起步时，慢松离合器，车身抖动后松开手刹，保持缓行"),
    "DCRKJXTS1": ("dcrk", (-9, 8.0, 90), "0", FORWARD, "倒车入库 第1步", "使左后视镜下沿中间点与左侧边线重合"),
    "DCRKJXTS2": ("dcrk", (5.5, 9.0, 90), "R", REVERSE, "倒车入库 第2步", "看左后视镜下沿与控制线重合时，向右迅速打满方向盘"),
    "DCRKJXTS3": ("dcrk", (2.6, 7.2, 40), "R", REVERSE, "倒车入库 第3步", "看右后视镜，观察车身和库区前脚线的距离，调整方向入库"),
    "DCRKJXTS4": ("dcrk", (0.7, 5.6, 15), "R", REVERSE, "倒车入库 第4步", "当车轮即将进入库区时，迅速向右打满方向盘，当车身与边线平行时回正方向"),
    "DCRKJXTS5": ("dcrk", (0, 2.8, 0), "0", STOP, "倒车入库 第5步", "微调方向入库，观察左后视镜下沿与库边线重合时停车"),
    "DCRKJXTS6": ("dcrk", (0, 10.8, 0), "L", FORWARD, "倒车入库 第6步", "起步前进，当车头前机盖盖过控制线时，迅速向左打满方向盘"),
    "DCRKJXTS7": ("dcrk", (-6, 10.5, -90), "0", STOP, "倒车入库 第7步", "目视前方，车辆即将顺正时回正方向，当左肩与控制线平齐时停车"),
    "DCRKJXTS8": ("dcrk", (-5.5, 9.0, -90), "L", REVERSE, "倒车入库 第8步", "挂倒挡，观察左后视镜下沿与控制线重合时，迅速向左打满方向盘"),
    "DCRKJXTS9": ("dcrk", (-2.6, 7.2, -40), "L", REVERSE, "倒车入库 第9步", "看左后视镜，观察车身和库区前脚线的距离，调整方向入库"),
    "DCRKJXTS10": ("dcrk", (-0.7, 5.6, -15), "L", REVERSE, "倒车入库 第10步", "当车轮即将进入库区时，迅速向左打满方向盘，当车身与边线平行时回正方向"),
    "DCRKJXTS11": ("dcrk", (0, 2.8, 0), "0", STOP, "倒车入库 第11步", "微调方向入库，观察左后视镜下沿与库边线重合时停车"),
    "DCRKJXTS12": ("dcrk", (0, 10.8, 0), "R", FORWARD, "倒车入库 第12步", "起步前进，当车头前机盖盖过控制线时，迅速向右打满方向盘"),
    "DCRKJXTS13": ("dcrk", (0, 10.8, 0), "L", FORWARD, "倒车入库 第13步", "挂前进档起步，当车头前机盖盖过控制线时，迅速向左打满方向盘"),
    "DCRKJXTS14": ("dcrk", (6, 10.5, 90), "0", FORWARD, "倒车入库 第14步", "目视前方，车辆即将顺正时回正方向，驶出考试区域"),
}

STATE_COLOURS = {FORWARD: (40, 150, 70), REVERSE: (200, 110, 20), STOP: (200, 40, 40)}


def teaching_picture(course, pose, steer, state, title, words):
    s = SUPERSAMPLE
    image = Image.new("RGB", (WIDTH * s, HEIGHT * s), GRASS)
    draw_course, bounds = COURSES[course]
    d = Diagram(image, bounds)
    draw_course(d)
    x, y, heading = pose
    if state != STOP:
        path(d, x, y, heading, steer, state == REVERSE)
    car(d, x, y, heading)
    badge(d.draw, 14, 12, state, STATE_COLOURS[state])
    steering_wheel(d.draw, steer)
    caption(d.draw, title, words)
    return image.resize((WIDTH, HEIGHT), Image.LANCZOS)


def mark(right):
    """The step board's marks: a green tick or a red cross in a ring, on a clear background."""
    size = 256 * SUPERSAMPLE
    image = Image.new("RGBA", (size, size), (0, 0, 0, 0))
    draw = ImageDraw.Draw(image)
    colour = (30, 170, 70, 255) if right else (220, 40, 40, 255)
    ring = 14 * SUPERSAMPLE
    draw.ellipse([ring, ring, size - ring, size - ring], outline=colour, width=22 * SUPERSAMPLE)
    stroke = 30 * SUPERSAMPLE

    def at(fx, fy):
        return (fx * size, fy * size)

    if right:
        draw.line([at(0.27, 0.52), at(0.44, 0.69), at(0.74, 0.33)], fill=colour, width=stroke, joint="curve")
    else:
        draw.line([at(0.32, 0.32), at(0.68, 0.68)], fill=colour, width=stroke)
        draw.line([at(0.68, 0.32), at(0.32, 0.68)], fill=colour, width=stroke)
    return image.resize((256, 256), Image.LANCZOS)


def main():
    os.makedirs(OUT_DIR, exist_ok=True)
    pictures = {"Right": mark(True), "Wrong": mark(False)}
    for name, step in STEPS.items():
        pictures[name] = teaching_picture(*step)
    for name, image in pictures.items():
        image.save(os.path.join(OUT_DIR, name + ".png"), optimize=True)
    for stale in set(os.listdir(OUT_DIR)) - {n + ".png" for n in pictures}:
        os.remove(os.path.join(OUT_DIR, stale))
    print(f"pictures: {len(pictures)} drawn in {OUT_DIR}")


if __name__ == "__main__":
    main()
