using System.Numerics;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>The body of a car (saloon, SUV, sports car): lower body with wheel arches, glass house, roof, pillars, lamps and fittings.</summary>
public static class CarBody
{
    /// <summary>Height of the cabin floor and seat base above the ground, m.</summary>
    private const float CabinFloor = 0.45f;

    /// <summary>A car's side view worked out from its dimensions and shape: where each line falls, m.</summary>
    private sealed record Lines(VehicleFigures Figures, CarShape Shape)
    {
        public readonly float Front = VehicleAssembly.BodyEnds(Figures).Front;
        public readonly float Rear = VehicleAssembly.BodyEnds(Figures).Rear;
        public float HalfWidth => Figures.Width / 2;
        public float At(float share) => Front - share * Figures.Length;
        public float WindscreenFoot => At(Shape.WindscreenFoot);
        public float RoofFront => At(Shape.RoofFront);
        public float RoofRear => At(Shape.RoofRear);
        public float RearWindowFoot => At(Shape.RearWindowFoot);
        public float BPillar => At(Shape.BPillar);
        public float Waist => Shape.Waist * Figures.Height;
        public float Nose => Shape.Nose * Figures.Height;
        public float Tail => Shape.Tail * Figures.Height;
        public float RoofHalf => HalfWidth * Shape.RoofWidth;
        public float GlassHalf => HalfWidth - 0.04f;
        public float GlassTop => Figures.Height - 0.04f;

        /// <summary>The open cabin between the windscreen's foot and the rear seat's back.</summary>
        public float CabinFront => WindscreenFoot - 0.02f;
        public float CabinRear => MathF.Max(RearWindowFoot, RoofRear - 0.2f);
    }

    public static void Build(VehicleFigures figures, Livery livery, ModelParts parts)
    {
        var lines = new Lines(figures, CarShape.For(figures));
        LowerBody(lines, livery, parts);
        Cabin(lines, livery, parts);
        GlassHouse(lines, livery, parts);
        Fittings(lines, livery, parts);
    }

    /// <summary>Bumper to bumper up to the bonnet, waist and boot lines, with the wheel arches and the cabin left open.</summary>
    private static void LowerBody(Lines l, Livery livery, ModelParts parts)
    {
        var figures = l.Figures;
        float front = l.Front, rear = l.Rear;
        var topLine = new (float Z, float Y)[]
        {
            (rear, l.Tail), (rear + 0.12f, l.Shape.Boot * figures.Height), (l.RearWindowFoot, l.Shape.Boot * figures.Height),
            (l.WindscreenFoot, l.Waist), (front - 0.15f, l.Nose), (front, l.Nose - 0.08f),
        };
        var arches = new WheelArches(figures);
        (float, float, float) Outline(float z)
        {
            bool end = z < rear + 0.25f || z > front - 0.25f;
            float bottom = arches.Underside(z, figures.GroundClearance + (end ? 0.12f : 0f));
            float top = z > l.CabinRear && z < l.CabinFront ? CabinFloor : Interpolate(topLine, z);
            float half = l.HalfWidth * (z < rear + 0.25f ? 0.93f : z > front - 0.25f ? 0.92f : 1f);
            // The arch must stay under the wing: a low nose bulges over the wheel.
            return (bottom, MathF.Max(top, bottom + 0.07f), half);
        }
        var stations = arches.Stations.Concat([rear + 0.12f, rear + 0.25f, front - 0.25f, front - 0.15f, l.RearWindowFoot, l.WindscreenFoot]);
        var steps = arches.Edges.Concat([l.CabinFront, l.CabinRear]);
        parts.Loft(Surface.Body, BodySweep.Sections(stations, steps, Outline, l.Shape.Corner, rear, front), livery.Paint);
    }

    /// <summary>Door panels closing the cabin's sides up to the waist, the dashboard and the seats.</summary>
    private static void Cabin(Lines l, Livery livery, ModelParts parts)
    {
        float hw = l.HalfWidth, waist = l.Waist, cabinFront = l.CabinFront, cabinRear = l.CabinRear;
        ModelParts.BothSides(side => parts.Box(Surface.Body,
            new Vector3(side * (hw - 0.03f), (CabinFloor + waist) / 2, (cabinFront + cabinRear) / 2),
            new Vector3(0.06f, waist - CabinFloor, cabinFront - cabinRear), livery.Paint));
        parts.Box(Surface.Body, new Vector3(0, (CabinFloor + waist - 0.02f) / 2, cabinFront - 0.2f),
            new Vector3(2 * hw - 0.14f, waist - 0.02f - CabinFloor, 0.4f), Livery.Interior);
        float driverX = -l.Figures.Width * 0.22f, cushion = CabinFloor + 0.12f;
        // Seat backs stop short of the roof (low sports cars).
        float back = MathF.Min(0.64f, l.Figures.Height - 0.12f - cushion);
        Models.Fittings.Seat(parts, new Vector3(driverX, cushion, cabinFront - 0.9f), 0.5f, back);
        Models.Fittings.Seat(parts, new Vector3(-driverX, cushion, cabinFront - 0.9f), 0.5f, back);
        if (cabinFront - cabinRear > 2.0f) Models.Fittings.Seat(parts, new Vector3(0, cushion, cabinFront - 1.75f), 2 * hw - 0.3f, back);
    }

    /// <summary>The glass house from the rear window's foot to the windscreen's, the roof over it and the pillars that carry the roof.</summary>
    private static void GlassHouse(Lines l, Livery livery, ModelParts parts)
    {
        float sill = l.Waist - 0.02f, glassHalf = l.GlassHalf, roofHalf = l.RoofHalf, glassTop = l.GlassTop, H = l.Figures.Height;
        parts.Loft(Surface.Glass,
        [
            new Section(l.RearWindowFoot, sill, sill, glassHalf, glassHalf),
            new Section(l.RoofRear, sill, glassTop, glassHalf, roofHalf),
            new Section(l.RoofFront, sill, glassTop, glassHalf, roofHalf),
            new Section(l.WindscreenFoot, sill, sill, glassHalf, glassHalf),
        ], Livery.Glass);
        parts.Loft(Surface.Body,
        [
            new Section(l.RoofRear - 0.03f, glassTop - 0.02f, H, roofHalf + 0.01f, roofHalf - 0.04f, 0.03f),
            new Section(l.RoofFront + 0.03f, glassTop - 0.02f, H, roofHalf + 0.01f, roofHalf - 0.04f, 0.03f),
        ], livery.Paint);
        ModelParts.BothSides(side =>
        {
            parts.Beam(Surface.Body, new(side * glassHalf, l.Waist, l.WindscreenFoot), new(side * roofHalf, glassTop, l.RoofFront), new(0.07f, 0.06f), livery.Paint);
            parts.Beam(Surface.Body, new(side * glassHalf, l.Waist, l.RearWindowFoot), new(side * roofHalf, glassTop, l.RoofRear), new(0.12f, 0.06f), livery.Paint);
            parts.Beam(Surface.Body, new(side * (glassHalf + 0.005f), l.Waist, l.BPillar), new(side * (roofHalf + 0.005f), glassTop, l.BPillar), new(0.05f, 0.09f), Livery.Trim);
        });
    }

    /// <summary>Lamps, grille, the bumpers' black lips, plates, mirrors, doors, the school band, lettering and sign.</summary>
    private static void Fittings(Lines l, Livery livery, ModelParts parts)
    {
        var figures = l.Figures;
        float hw = l.HalfWidth, front = l.Front, rear = l.Rear, waist = l.Waist, lampY = l.Nose - 0.16f;
        Models.Fittings.HeadLamps(parts, front - 0.02f, lampY, hw - 0.28f, new Vector2(0.3f, 0.1f));
        parts.Box(Surface.Body, new Vector3(0, lampY - 0.02f, front - 0.01f), new Vector3(hw * 0.7f, 0.12f, 0.06f), Livery.Trim);
        Models.Fittings.TailLamps(parts, rear + 0.02f, l.Tail - 0.1f, hw - 0.25f, new Vector2(0.34f, 0.12f));
        foreach (float z in new[] { front - 0.02f, rear + 0.02f })
            parts.Box(Surface.Body, new Vector3(0, figures.GroundClearance + 0.16f, z), new Vector3(2 * hw * 0.85f, 0.08f, 0.06f), Livery.Trim);
        Models.Fittings.Plates(parts, livery, front + 0.02f, rear - 0.02f, figures.GroundClearance + 0.3f);
        Models.Fittings.DoorMirrors(parts, new Vector3(hw - 0.04f, waist + 0.04f, l.WindscreenFoot - 0.12f), livery.Paint);

        // Two doors a side on saloons and SUVs, one on sports cars; the rear door ends where the rear wheel arch begins.
        float rearDoorEnd = MathF.Max(l.CabinRear + 0.05f, -figures.Wheelbase / 2 + figures.WheelRadius + WheelArches.Clearance + 0.03f);
        float[] doorEdges = figures.Style == BodyStyle.SportsCar ? [l.CabinFront, l.BPillar - 0.1f] : [l.CabinFront, l.BPillar, rearDoorEnd];
        Models.Fittings.Doors(parts, hw, doorEdges, figures.GroundClearance + 0.08f, waist - 0.02f);
        if (livery.Band is { } band)
            Models.Fittings.SideBand(parts, hw, rear + 0.3f, front - 0.3f, waist - 0.24f, waist - 0.14f, band);
        if (livery.SchoolLettering)
            Models.Fittings.SideLettering(parts, hw, (l.CabinFront + l.BPillar) / 2, waist - 0.36f, 0.14f);
        if (figures.RoofSign) Models.Fittings.RoofSign(parts, new Vector3(0, figures.Height, l.BPillar));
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
