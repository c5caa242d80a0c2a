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

    public static void Build(VehicleSpec spec, Livery livery, ModelParts parts)
    {
        var (front, rear) = VehicleAssembly.BodyEnds(spec);
        float hw = spec.Width / 2, H = spec.Height, r = spec.WheelRadius;
        var arches = new WheelArches(spec);
        bool bonneted = spec.Style == BodyStyle.LongNoseTruck;

        float bonnetLength = bonneted ? 1.55f : 0f, cabLength = bonneted ? 1.5f : 1.7f;
        float cabFront = front - bonnetLength, cabRear = cabFront - cabLength;
        float cabBottom = bonneted ? 0.7f : 0.6f, waist = cabBottom + (bonneted ? 0.85f : 0.9f);
        float windowTop = H - 0.28f;
        float cabHalf = bonneted ? hw - 0.15f : hw;

        // The cab: lower part to the waist (wheel arch cut when it sits over the wheels), glass band, roof.
        (float, float, float) Cab(float z) => (arches.Underside(z, cabBottom), waist, cabHalf);
        parts.Loft(Surface.Body, BodySweep.Sections(arches.Stations, arches.Edges, Cab, 0.1f, cabRear, cabFront), livery.Paint);
        parts.Loft(Surface.Body, [Section.Box(cabRear, windowTop, H, cabHalf, 0.16f), Section.Box(cabFront, windowTop, H, cabHalf - 0.03f, 0.16f)], livery.Paint);
        Glazing.EndWindow(parts, cabFront, true, cabHalf, waist, windowTop, livery.Paint);
        Glazing.EndWall(parts, cabRear, false, cabHalf, waist, windowTop, livery.Paint, 0.4f);
        ModelParts.BothSides(side => Glazing.SideWindows(parts, side, cabHalf, waist, windowTop, [(cabFront - 1.0f, cabFront - 0.12f)], livery.Paint));
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * (cabHalf - 0.1f), (waist + windowTop) / 2, cabRear + 0.3f),
            new Vector3(0.2f, windowTop - waist, 0.6f - 0.02f), livery.Paint));
        parts.Box(Surface.Body, new Vector3(0, waist + 0.08f, cabFront - 0.3f), new Vector3(2 * cabHalf - 0.2f, 0.16f, 0.4f), Livery.Interior);

        if (bonneted) Bonnet(spec, livery, parts, arches, front, cabFront, hw);
        else
        {
            parts.Box(Surface.Body, new Vector3(0, cabBottom + 0.35f, front + 0.01f), new Vector3(1.1f, 0.3f, 0.04f), Livery.Trim);
            Fittings.HeadLamps(parts, front + 0.01f, cabBottom + 0.35f, hw - 0.3f, new Vector2(0.3f, 0.16f));
        }

        // Chassis rails, bumper, cargo box.
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * 0.45f, r + 0.12f, (front + rear) / 2 - 0.1f),
            new Vector3(0.12f, 0.22f, spec.Length - 0.3f), Livery.Chassis));
        parts.Box(Surface.Body, new Vector3(0, r + 0.05f, front - 0.02f), new Vector3(2 * hw - 0.1f, 0.22f, 0.12f), Livery.Trim);
        float floor = arches.Crown + 0.1f, sides = 0.5f, boxFront = cabRear - 0.12f;
        float boxLength = boxFront - rear, boxMiddle = (boxFront + rear) / 2;
        parts.Box(Surface.Body, new Vector3(0, floor - 0.06f, boxMiddle), new Vector3(2 * hw, 0.12f, boxLength), Livery.Chassis);
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * (hw - 0.02f), floor + sides / 2, boxMiddle), new Vector3(0.04f, sides, boxLength), CargoSides));
        parts.Box(Surface.Body, new Vector3(0, floor + sides, boxFront - 0.02f), new Vector3(2 * hw, 2 * sides, 0.04f), CargoSides);
        parts.Box(Surface.Body, new Vector3(0, floor + sides / 2, rear + 0.02f), new Vector3(2 * hw, sides, 0.04f), CargoSides);
        // Side guards between the axles and the fuel tank under the cab's left door.
        float guardFrom = -spec.Wheelbase / 2 + r + 0.2f, guardTo = MathF.Min(cabRear - 0.1f, spec.Wheelbase / 2 - r - 0.2f);
        ModelParts.BothSides(side =>
        {
            foreach (float y in new[] { 0.45f, 0.7f })
                parts.Beam(Surface.Body, new(side * (hw - 0.06f), y, guardFrom), new(side * (hw - 0.06f), y, guardTo), new(0.04f, 0.08f), Livery.SteelRim);
        });
        parts.Box(Surface.Body, new Vector3(-(hw - 0.35f), r + 0.05f, guardTo - 0.5f), new Vector3(0.45f, 0.42f, 0.7f), Livery.SteelRim);
        Fittings.TailLamps(parts, rear - 0.01f, floor - 0.2f, hw - 0.25f, new Vector2(0.3f, 0.12f));
        parts.Box(Surface.Body, new Vector3(0, floor - 0.28f, rear + 0.05f), new Vector3(2 * hw - 0.2f, 0.1f, 0.08f), Livery.Trim);
        Fittings.Plates(parts, livery, front + 0.05f, rear - 0.03f, r + 0.05f);

        if (livery.Band is { } band) Fittings.SideBand(parts, cabHalf, cabRear + 0.05f, cabFront - 0.05f, waist - 0.25f, waist - 0.12f, band);
        if (livery.SchoolLettering) Fittings.SideLettering(parts, cabHalf, (cabFront + cabRear) / 2 + 0.1f, waist - 0.45f, 0.18f);
        Fittings.ArmMirrors(parts, new Vector3(cabHalf - 0.02f, waist + 0.3f, cabFront - 0.05f), 0.28f, 0.5f);
        if (spec.RoofSign) Fittings.RoofSign(parts, new Vector3(0, H, (cabFront + cabRear) / 2));
    }

    /// <summary>The bonnet of a long-nosed truck, narrower than the cab, with round wings over the front wheels.</summary>
    private static void Bonnet(VehicleSpec spec, Livery livery, ModelParts parts, WheelArches arches, float front, float cabFront, float hw)
    {
        float cowl = 1.5f, nose = 1.25f, bonnetHalf = 0.55f;
        (float, float, float) Hood(float z) => (spec.WheelRadius + 0.2f, CarBody.Interpolate([(cabFront, cowl), (front, nose)], z), bonnetHalf);
        parts.Loft(Surface.Body, BodySweep.Sections([front - 0.1f], [], Hood, 0.12f, cabFront, front), livery.Paint);
        parts.Box(Surface.Body, new Vector3(0, (spec.WheelRadius + 0.2f + nose) / 2, front + 0.01f), new Vector3(2 * bonnetHalf - 0.1f, nose - spec.WheelRadius - 0.35f, 0.04f), Livery.Trim);

        // Each wing follows the arch: a curved mudguard from the bonnet out to the body's width.
        float wingHalf = (hw - bonnetHalf) / 2, wingX = bonnetHalf + wingHalf - 0.02f;
        float axle = spec.Wheelbase / 2, reach = spec.WheelRadius + WheelArches.Clearance;
        (float, float, float) Wing(float z)
        {
            float under = arches.Over(z) ? arches.Underside(z, 0) : spec.WheelRadius;
            return (under, under + 0.12f, wingHalf);
        }
        var wing = BodySweep.Sections(arches.Stations, [], Wing, 0.04f, axle - reach - 0.15f, MathF.Min(front - 0.05f, axle + reach + 0.15f));
        ModelParts.BothSides(side => parts.Add(Surface.Body, Loft.Build(wing), livery.Paint, System.Numerics.Matrix4x4.CreateTranslation(side * wingX, 0, 0)));
        ModelParts.BothSides(side => parts.Box(Surface.Lamp, new Vector3(side * (bonnetHalf - 0.12f), nose - 0.2f, front + 0.02f), new Vector3(0.2f, 0.18f, 0.05f), Livery.Headlamp));
        ModelParts.BothSides(side => parts.Box(Surface.Body, new Vector3(side * (hw - 0.25f), 0.55f, cabFront - 0.4f), new Vector3(0.4f, 0.06f, 0.5f), Livery.Trim));
    }
}
