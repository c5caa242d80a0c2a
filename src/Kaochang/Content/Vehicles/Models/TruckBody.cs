using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// A light truck: a cab (over the front axle, or behind a bonnet with round wings), the
/// chassis rails, and a cargo box with low sides and a tailgate.
/// </summary>
public static class TruckBody
{
    private static readonly Color CargoSides = new(0.22f, 0.36f, 0.62f);

    /// <summary>Where the cab and the cargo box are on one truck, m.</summary>
    private sealed record Layout(VehicleFigures Figures)
    {
        public readonly float Front = VehicleAssembly.BodyEnds(Figures).Front;
        public readonly float Rear = VehicleAssembly.BodyEnds(Figures).Rear;
        public bool Bonneted => Figures.Style == BodyStyle.LongNoseTruck;
        public float HalfWidth => Figures.Width / 2;
        public float CabFront => Front - (Bonneted ? 1.55f : 0f);
        public float CabRear => CabFront - (Bonneted ? 1.5f : 1.7f);
        public float CabBottom => Bonneted ? 0.7f : 0.6f;
        public float Waist => CabBottom + (Bonneted ? 0.85f : 0.9f);
        public float WindowTop => Figures.Height - 0.28f;

        /// <summary>A bonneted truck's cab is a little narrower than its load.</summary>
        public float CabHalf => Bonneted ? HalfWidth - 0.15f : HalfWidth;
    }

    public static void Build(VehicleFigures figures, Livery livery, ModelParts parts)
    {
        var layout = new Layout(figures);
        var arches = new WheelArches(figures);
        Cab(layout, arches, livery, parts);
        if (layout.Bonneted) Bonnet(figures, livery, parts, arches, layout.Front, layout.CabFront, layout.HalfWidth);
        else
        {
            parts.Box(Surface.Body, new Vector3(0, layout.CabBottom + 0.35f, layout.Front + 0.01f), new Vector3(1.1f, 0.3f, 0.04f), Livery.Trim);
            Fittings.HeadLamps(parts, layout.Front + 0.01f, layout.CabBottom + 0.35f, layout.HalfWidth - 0.3f, new Vector2(0.3f, 0.16f));
        }
        ChassisAndLoad(layout, arches, livery, parts);
    }

    /// <summary>The cab: lower part to the waist (wheel arch cut when it sits over the wheels), glass band, roof, and its school markings.</summary>
    private static void Cab(Layout l, WheelArches arches, Livery livery, ModelParts parts)
    {
        float cabHalf = l.CabHalf, waist = l.Waist, windowTop = l.WindowTop, cabFront = l.CabFront, cabRear = l.CabRear, H = l.Figures.Height;
        (float, float, float) Outline(float z) => (arches.Underside(z, l.CabBottom), waist, cabHalf);
        parts.Loft(Surface.Body, BodySweep.Sections(arches.Stations, arches.Edges, Outline, 0.1f, cabRear, cabFront), livery.Paint);
        parts.Loft(Surface.Body, [Section.Box(cabRear, windowTop, H, cabHalf, 0.16f), Section.Box(cabFront, windowTop, H, cabHalf - 0.03f, 0.16f)], livery.Paint);
        Glazing.EndWindow(parts, cabFront, true, cabHalf, waist, windowTop, livery.Paint);
        Glazing.EndWall(parts, cabRear, false, cabHalf, waist, windowTop, livery.Paint, 0.4f);
        ModelParts.BothSides(side => Glazing.SideWindows(parts, side, cabHalf, waist, windowTop, [(cabFront - 1.0f, cabFront - 0.12f)], livery.Paint));
        // Behind the door windows the cab's back corners are closed.
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * (cabHalf - 0.1f), (waist + windowTop) / 2, cabRear + 0.3f),
            new Vector3(0.2f, windowTop - waist, 0.58f), livery.Paint));
        parts.Box(Surface.Body, new Vector3(0, waist + 0.08f, cabFront - 0.3f), new Vector3(2 * cabHalf - 0.2f, 0.16f, 0.4f), Livery.Interior);

        if (livery.Band is { } band) Fittings.SideBand(parts, cabHalf, cabRear + 0.05f, cabFront - 0.05f, waist - 0.25f, waist - 0.12f, band);
        if (livery.SchoolLettering) Fittings.SideLettering(parts, cabHalf, (cabFront + cabRear) / 2 + 0.1f, waist - 0.45f, 0.18f);
        Fittings.ArmMirrors(parts, new Vector3(cabHalf - 0.02f, waist + 0.3f, cabFront - 0.05f), 0.28f, 0.5f);
        if (l.Figures.RoofSign) Fittings.RoofSign(parts, new Vector3(0, H, (cabFront + cabRear) / 2));
    }

    /// <summary>Chassis rails, bumper, the cargo box with its sides and tailgate, side guards, fuel tank, tail lamps and plates.</summary>
    private static void ChassisAndLoad(Layout l, WheelArches arches, Livery livery, ModelParts parts)
    {
        var figures = l.Figures;
        float hw = l.HalfWidth, front = l.Front, rear = l.Rear, r = figures.WheelRadius;
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * 0.45f, r + 0.12f, (front + rear) / 2 - 0.1f),
            new Vector3(0.12f, 0.22f, figures.Length - 0.3f), Livery.Chassis));
        parts.Box(Surface.Body, new Vector3(0, r + 0.05f, front - 0.02f), new Vector3(2 * hw - 0.1f, 0.22f, 0.12f), Livery.Trim);
        float floor = arches.Crown + 0.1f, sides = 0.5f, boxFront = l.CabRear - 0.12f;
        float boxLength = boxFront - rear, boxMiddle = (boxFront + rear) / 2;
        parts.Box(Surface.Body, new Vector3(0, floor - 0.06f, boxMiddle), new Vector3(2 * hw, 0.12f, boxLength), Livery.Chassis);
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * (hw - 0.02f), floor + sides / 2, boxMiddle), new Vector3(0.04f, sides, boxLength), CargoSides));
        parts.Box(Surface.Body, new Vector3(0, floor + sides, boxFront - 0.02f), new Vector3(2 * hw, 2 * sides, 0.04f), CargoSides);
        parts.Box(Surface.Body, new Vector3(0, floor + sides / 2, rear + 0.02f), new Vector3(2 * hw, sides, 0.04f), CargoSides);
        // Side guards between the axles and the fuel tank under the cab's left door.
        float guardFrom = -figures.Wheelbase / 2 + r + 0.2f, guardTo = MathF.Min(l.CabRear - 0.1f, figures.Wheelbase / 2 - r - 0.2f);
        ModelParts.BothSides(side =>
        {
            foreach (float y in new[] { 0.45f, 0.7f })
                parts.Beam(Surface.Body, new(side * (hw - 0.06f), y, guardFrom), new(side * (hw - 0.06f), y, guardTo), new(0.04f, 0.08f), Livery.SteelRim);
        });
        parts.Box(Surface.Body, new Vector3(-(hw - 0.35f), r + 0.05f, guardTo - 0.5f), new Vector3(0.45f, 0.42f, 0.7f), Livery.SteelRim);
        Fittings.TailLamps(parts, rear - 0.01f, floor - 0.2f, hw - 0.25f, new Vector2(0.3f, 0.12f));
        parts.Box(Surface.Body, new Vector3(0, floor - 0.28f, rear + 0.05f), new Vector3(2 * hw - 0.2f, 0.1f, 0.08f), Livery.Trim);
        Fittings.Plates(parts, livery, front + 0.05f, rear - 0.03f, r + 0.05f);
    }

    /// <summary>The bonnet of a long-nosed truck, narrower than the cab, with round wings over the front wheels.</summary>
    private static void Bonnet(VehicleFigures figures, Livery livery, ModelParts parts, WheelArches arches, float front, float cabFront, float hw)
    {
        float cowl = 1.5f, nose = 1.25f, bonnetHalf = 0.55f;
        (float, float, float) Hood(float z) => (figures.WheelRadius + 0.2f, CarBody.Interpolate([(cabFront, cowl), (front, nose)], z), bonnetHalf);
        parts.Loft(Surface.Body, BodySweep.Sections([front - 0.1f], [], Hood, 0.12f, cabFront, front), livery.Paint);
        parts.Box(Surface.Body, new Vector3(0, (figures.WheelRadius + 0.2f + nose) / 2, front + 0.01f), new Vector3(2 * bonnetHalf - 0.1f, nose - figures.WheelRadius - 0.35f, 0.04f), Livery.Trim);

        // Each wing follows the arch: a curved mudguard from the bonnet out to the body's width.
        float wingHalf = (hw - bonnetHalf) / 2, wingX = bonnetHalf + wingHalf - 0.02f;
        float axle = figures.Wheelbase / 2, reach = figures.WheelRadius + WheelArches.Clearance;
        (float, float, float) Wing(float z)
        {
            float under = arches.Over(z) ? arches.Underside(z, 0) : figures.WheelRadius;
            return (under, under + 0.12f, wingHalf);
        }
        var wing = BodySweep.Sections(arches.Stations, [], Wing, 0.04f, axle - reach - 0.15f, MathF.Min(front - 0.05f, axle + reach + 0.15f));
        ModelParts.BothSides(side => parts.Add(Surface.Body, Loft.Build(wing), livery.Paint, Matrix4x4.CreateTranslation(side * wingX, 0, 0)));
        ModelParts.BothSides(side => parts.Box(Surface.Lamp, new Vector3(side * (bonnetHalf - 0.12f), nose - 0.2f, front + 0.02f), new Vector3(0.2f, 0.18f, 0.05f), Livery.Headlamp));
        // The steps up to the cab doors.
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * (hw - 0.25f), 0.55f, cabFront - 0.4f), new Vector3(0.4f, 0.06f, 0.5f), Livery.Trim));
    }
}
