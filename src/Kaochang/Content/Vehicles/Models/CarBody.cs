using System.Numerics;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// Proportions of a car's side view, as shares of its length from the nose (z) and of its
/// height (y): where the windscreen, roof and rear window begin and end, and how high the
/// nose, bonnet foot, waist and boot are; where the B-pillar stands between the doors.
/// </summary>
public sealed record CarShape(
    float WindscreenFoot, float RoofFront, float RoofRear, float RearWindowFoot,
    float Nose, float Waist, float Boot, float Tail, float RoofWidth, float Corner, float BPillar)
{
    /// <summary>Saloon: bonnet, a raked windscreen, roof, rear window and a short boot.</summary>
    public static readonly CarShape Sedan = new(0.28f, 0.45f, 0.71f, 0.85f, 0.5f, 0.64f, 0.68f, 0.52f, 0.8f, 0.12f, 0.52f);

    /// <summary>Small SUV: a higher nose, a long roof and a steep tailgate.</summary>
    public static readonly CarShape Suv = new(0.24f, 0.39f, 0.93f, 0.985f, 0.53f, 0.6f, 0.6f, 0.55f, 0.84f, 0.14f, 0.5f);

    /// <summary>Mid-engined wedge: low nose, the cabin far forward, a long engine deck.</summary>
    public static readonly CarShape SportsCar = new(0.3f, 0.46f, 0.6f, 0.84f, 0.5f, 0.72f, 0.74f, 0.62f, 0.72f, 0.1f, 0.56f);

    public static CarShape For(BodyStyle style) => style switch
    {
        BodyStyle.Suv => Suv,
        BodyStyle.SportsCar => SportsCar,
        _ => Sedan,
    };
}

/// <summary>The body of a car (saloon, SUV, sports car): lower body with wheel arches, glass house, roof, pillars, lamps and fittings.</summary>
public static class CarBody
{
    /// <summary>Height of the cabin floor and seat base above the ground, m.</summary>
    private const float CabinFloor = 0.45f;

    public static void Build(VehicleSpec spec, Livery livery, ModelParts parts)
    {
        var shape = CarShape.For(spec.Style);
        var (front, rear) = VehicleAssembly.BodyEnds(spec);
        float L = spec.Length, H = spec.Height, hw = spec.Width / 2;
        float Z(float share) => front - share * L;
        float windscreenFoot = Z(shape.WindscreenFoot), roofFront = Z(shape.RoofFront), roofRear = Z(shape.RoofRear), rearWindowFoot = Z(shape.RearWindowFoot);
        float waist = shape.Waist * H, nose = shape.Nose * H, boot = shape.Boot * H, tail = shape.Tail * H;
        float roofHalf = hw * shape.RoofWidth, glassHalf = hw - 0.04f;

        // Side view of the lower body's top edge, tail to nose.
        var topLine = new (float Z, float Y)[]
        {
            (rear, tail), (rear + 0.12f, boot), (rearWindowFoot, boot), (windscreenFoot, waist), (front - 0.15f, nose), (front, nose - 0.08f),
        };
        float Top(float z) => Interpolate(topLine, z);
        float HalfWidth(float z) => hw * (z < rear + 0.25f ? 0.93f : z > front - 0.25f ? 0.92f : 1f);

        float cabinFront = windscreenFoot - 0.02f, cabinRear = Math.Max(rearWindowFoot, roofRear - 0.2f);
        var arches = new WheelArches(spec);
        (float, float, float) Outline(float z)
        {
            bool end = z < rear + 0.25f || z > front - 0.25f;
            float bottom = arches.Underside(z, spec.GroundClearance + (end ? 0.12f : 0f));
            float top = z > cabinRear && z < cabinFront ? CabinFloor : Top(z);
            // The arch must stay under the wing: a low nose bulges over the wheel.
            return (bottom, MathF.Max(top, bottom + 0.07f), HalfWidth(z));
        }
        var stations = arches.Stations.Concat([rear + 0.12f, rear + 0.25f, front - 0.25f, front - 0.15f, rearWindowFoot, windscreenFoot]);
        parts.Loft(Surface.Body, BodySweep.Sections(stations, arches.Edges.Concat([cabinFront, cabinRear]), Outline, shape.Corner, rear, front), livery.Paint);

        // Door panels close the sides of the open cabin up to the waist.
        ModelParts.BothSides(side => parts.Box(Surface.Body,
            new Vector3(side * (hw - 0.03f), (CabinFloor + waist) / 2, (cabinFront + cabinRear) / 2),
            new Vector3(0.06f, waist - CabinFloor, cabinFront - cabinRear), livery.Paint));
        parts.Box(Surface.Body, new Vector3(0, (CabinFloor + waist - 0.02f) / 2, cabinFront - 0.2f),
            new Vector3(2 * hw - 0.14f, waist - 0.02f - CabinFloor, 0.4f), Livery.Interior);
        float driverX = -spec.Width * 0.22f, cushion = CabinFloor + 0.12f;
        // Seat backs stop short of the roof (low sports cars).
        float back = MathF.Min(0.64f, H - 0.12f - cushion);
        Fittings.Seat(parts, new Vector3(driverX, cushion, cabinFront - 0.9f), 0.5f, back);
        Fittings.Seat(parts, new Vector3(-driverX, cushion, cabinFront - 0.9f), 0.5f, back);
        if (cabinFront - cabinRear > 2.0f) Fittings.Seat(parts, new Vector3(0, cushion, cabinFront - 1.75f), 2 * hw - 0.3f, back);

        // The glass house, the roof over it and the pillars that carry the roof.
        float glassTop = H - 0.04f;
        parts.Loft(Surface.Glass,
        [
            new Section(rearWindowFoot, waist - 0.02f, waist - 0.02f, glassHalf, glassHalf),
            new Section(roofRear, waist - 0.02f, glassTop, glassHalf, roofHalf),
            new Section(roofFront, waist - 0.02f, glassTop, glassHalf, roofHalf),
            new Section(windscreenFoot, waist - 0.02f, waist - 0.02f, glassHalf, glassHalf),
        ], Livery.Glass);
        parts.Loft(Surface.Body,
        [
            new Section(roofRear - 0.03f, glassTop - 0.02f, H, roofHalf + 0.01f, roofHalf - 0.04f, 0.03f),
            new Section(roofFront + 0.03f, glassTop - 0.02f, H, roofHalf + 0.01f, roofHalf - 0.04f, 0.03f),
        ], livery.Paint);
        float pillarZ = Z(shape.BPillar);
        ModelParts.BothSides(side =>
        {
            parts.Beam(Surface.Body, new(side * glassHalf, waist, windscreenFoot), new(side * roofHalf, glassTop, roofFront), new(0.07f, 0.06f), livery.Paint);
            parts.Beam(Surface.Body, new(side * glassHalf, waist, rearWindowFoot), new(side * roofHalf, glassTop, roofRear), new(0.12f, 0.06f), livery.Paint);
            parts.Beam(Surface.Body, new(side * (glassHalf + 0.005f), waist, pillarZ), new(side * (roofHalf + 0.005f), glassTop, pillarZ), new(0.05f, 0.09f), Livery.Trim);
        });

        // Lamps, grille, bumpers' black lips, plates and mirrors.
        float lampY = nose - 0.16f;
        Fittings.HeadLamps(parts, front - 0.02f, lampY, hw - 0.28f, new Vector2(0.3f, 0.1f));
        parts.Box(Surface.Body, new Vector3(0, lampY - 0.02f, front - 0.01f), new Vector3(hw * 0.7f, 0.12f, 0.06f), Livery.Trim);
        Fittings.TailLamps(parts, rear + 0.02f, tail - 0.1f, hw - 0.25f, new Vector2(0.34f, 0.12f));
        parts.Box(Surface.Body, new Vector3(0, spec.GroundClearance + 0.16f, front - 0.02f), new Vector3(2 * hw * 0.85f, 0.08f, 0.06f), Livery.Trim);
        parts.Box(Surface.Body, new Vector3(0, spec.GroundClearance + 0.16f, rear + 0.02f), new Vector3(2 * hw * 0.85f, 0.08f, 0.06f), Livery.Trim);
        Fittings.Plates(parts, livery, front + 0.02f, rear - 0.02f, spec.GroundClearance + 0.3f);
        Fittings.DoorMirrors(parts, new Vector3(hw - 0.04f, waist + 0.04f, windscreenFoot - 0.12f), livery.Paint);

        // Two doors a side on saloons and SUVs, one on sports cars.
        // The rear door ends where the rear wheel arch begins.
        float rearDoorEnd = MathF.Max(cabinRear + 0.05f, -spec.Wheelbase / 2 + spec.WheelRadius + WheelArches.Clearance + 0.03f);
        float[] doorEdges = spec.Style == BodyStyle.SportsCar ? [cabinFront, pillarZ - 0.1f] : [cabinFront, pillarZ, rearDoorEnd];
        Fittings.Doors(parts, hw, doorEdges, spec.GroundClearance + 0.08f, waist - 0.02f);
        if (livery.Band is { } band)
            Fittings.SideBand(parts, hw, rear + 0.3f, front - 0.3f, waist - 0.24f, waist - 0.14f, band);
        if (livery.SchoolLettering)
            Fittings.SideLettering(parts, hw, (cabinFront + pillarZ) / 2, waist - 0.36f, 0.14f);
        if (spec.RoofSign) Fittings.RoofSign(parts, new Vector3(0, H, pillarZ));
    }

    /// <summary>Piecewise-linear height of a side-view line at <paramref name="z"/>.</summary>
    public static float Interpolate(IReadOnlyList<(float Z, float Y)> line, float z)
    {
        if (z <= line[0].Z) return line[0].Y;
        for (int i = 1; i < line.Count; i++)
            if (z <= line[i].Z)
            {
                var (z0, y0) = line[i - 1];
                var (z1, y1) = line[i];
                return z1 - z0 < 1e-6f ? y1 : y0 + (y1 - y0) * (z - z0) / (z1 - z0);
            }
        return line[^1].Y;
    }
}
