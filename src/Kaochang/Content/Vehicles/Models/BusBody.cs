using System.Numerics;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// A bus: a long box with rounded roof edges, a row of side windows, a big windscreen,
/// doors on the right (kerb) side, rows of seats, arm mirrors and, on coaches and city buses,
/// a destination sign.
/// </summary>
public static class BusBody
{
    public static void Build(VehicleSpec spec, Livery livery, ModelParts parts)
    {
        var (front, rear) = VehicleAssembly.BodyEnds(spec);
        float hw = spec.Width / 2, H = spec.Height, c = spec.GroundClearance;
        bool cityBus = spec.Carindex == 7;
        bool midibus = spec.Length < 7f;
        float sill = cityBus ? 1.05f : midibus ? 1.2f : 1.35f;
        // Coaches carry their air conditioner on the roof, within the published height.
        bool coach = !cityBus && !midibus;
        float roof = coach ? H - 0.2f : H;
        float windowTop = roof - (midibus ? 0.35f : 0.4f);
        var arches = new WheelArches(spec);
        float frontAxle = spec.Wheelbase / 2, rearAxle = -spec.Wheelbase / 2;
        float archReach = spec.WheelRadius + WheelArches.Clearance;

        // Lower body to the window sills, roof above the window tops.
        (float, float, float) Lower(float z) => (arches.Underside(z, c + 0.1f), sill, hw);
        parts.Loft(Surface.Body, BodySweep.Sections(arches.Stations, arches.Edges, Lower, 0.08f, rear, front), livery.Paint);
        parts.Loft(Surface.Body, [Section.Box(rear, windowTop, roof, hw, 0.25f), Section.Box(front, windowTop, roof, hw, 0.25f)], livery.Paint);
        if (coach) parts.Loft(Surface.Body, [Section.Box(-1.2f, roof - 0.05f, H, 0.8f, 0.1f), Section.Box(1.0f, roof - 0.05f, H, 0.8f, 0.1f)], Livery.SteelRim);

        // Doors on the kerb side: ahead of the front wheels when the overhang leaves room, else behind them.
        var doors = new List<(float From, float To)>();
        if (front - frontAxle > archReach + 1.1f) doors.Add((frontAxle + archReach + 0.1f, front - 0.2f));
        else doors.Add((frontAxle - archReach - 0.95f, frontAxle - archReach - 0.1f));
        if (cityBus) doors.Add((-0.6f, 0.6f));
        foreach (var (from, to) in doors) Glazing.Door(parts, hw, from, to, c + 0.25f, windowTop);

        float windowsFrom = rear + 0.15f, windowsTo = front - 0.15f;
        ModelParts.BothSides(side =>
        {
            List<(float From, float To)> spans = side < 0 ? [(windowsFrom, windowsTo)] : Without(windowsFrom, windowsTo, doors);
            var panes = spans.SelectMany(s => Glazing.Panes(s.From, s.To, cityBus ? 1.4f : 1.1f));
            Glazing.SideWindows(parts, side, hw, sill, windowTop, panes, livery.Paint);
        });
        Glazing.EndWindow(parts, front, true, hw, sill, windowTop, livery.Paint);
        Glazing.EndWall(parts, rear, false, hw, sill, windowTop, livery.Paint);

        if (livery.Band is { } band) Fittings.SideBand(parts, hw, rear + 0.05f, front - 0.05f, sill - 0.32f, sill - 0.14f, band);
        if (!midibus)
            parts.EndPanel(Surface.Lamp, front + 0.004f, -0.8f, windowTop + 0.06f, 0.8f, roof - 0.12f, true, Livery.Indicator);

        // Seats in rows down both sides, the driver's seat and dashboard at the front left.
        float aisle = 0.25f, seatWidth = hw - aisle - 0.1f;
        float firstRow = doors[0].From > frontAxle ? doors[0].From - 0.5f : frontAxle - 0.6f;
        for (float z = firstRow; z > rear + 0.6f; z -= 0.85f)
            ModelParts.BothSides(side => Fittings.Seat(parts, new Vector3(side * (aisle + seatWidth / 2), sill + 0.02f, z), seatWidth));
        parts.Box(Surface.Body, new Vector3(0, sill + 0.1f, front - 0.35f), new Vector3(2 * hw - 0.2f, 0.2f, 0.5f), Livery.Interior);

        Fittings.HeadLamps(parts, front + 0.02f, c + 0.55f, hw - 0.35f, new Vector2(0.36f, 0.16f));
        Fittings.TailLamps(parts, rear - 0.02f, 1.0f, hw - 0.16f, new Vector2(0.2f, 0.45f));
        parts.Box(Surface.Body, new Vector3(0, c + 0.22f, front + 0.03f), new Vector3(2 * hw, 0.28f, 0.08f), Livery.Trim);
        parts.Box(Surface.Body, new Vector3(0, c + 0.22f, rear - 0.03f), new Vector3(2 * hw, 0.28f, 0.08f), Livery.Trim);
        Fittings.Plates(parts, livery, front + 0.075f, rear - 0.075f, c + 0.22f);
        Fittings.ArmMirrors(parts, new Vector3(hw - 0.02f, windowTop, front - 0.02f), 0.3f, 0.6f);
    }

    /// <summary>The stretch from <paramref name="from"/> to <paramref name="to"/> with the doors cut out.</summary>
    private static List<(float From, float To)> Without(float from, float to, IEnumerable<(float From, float To)> cuts)
    {
        var spans = new List<(float From, float To)>();
        float start = from;
        foreach (var (cutFrom, cutTo) in cuts.OrderBy(d => d.From))
        {
            if (cutFrom - start > 0.3f) spans.Add((start, cutFrom));
            start = MathF.Max(start, cutTo);
        }
        if (to - start > 0.3f) spans.Add((start, to));
        return spans;
    }
}
