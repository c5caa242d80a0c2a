using System.Numerics;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// A bus: a long box with rounded roof edges, a row of side windows, a big windscreen,
/// doors on the right (kerb) side, rows of seats, arm mirrors and, on coaches and city buses,
/// a destination sign.
/// </summary>
public static class BusBody
{
    private enum Kind { Midibus, Coach, CityBus }

    /// <summary>Heights and openings of one bus, m.</summary>
    private sealed record Layout(VehicleFigures Figures, Kind Kind)
    {
        public readonly float Front = VehicleAssembly.BodyEnds(Figures).Front;
        public readonly float Rear = VehicleAssembly.BodyEnds(Figures).Rear;
        public float HalfWidth => Figures.Width / 2;

        /// <summary>Low-floor city buses have the lowest windows, coaches the highest.</summary>
        public float Sill => Kind switch { Kind.CityBus => 1.05f, Kind.Midibus => 1.2f, _ => 1.35f };

        /// <summary>Coaches carry their air conditioner on the roof, within the published height.</summary>
        public float Roof => Kind == Kind.Coach ? Figures.Height - 0.2f : Figures.Height;

        public float WindowTop => Roof - (Kind == Kind.Midibus ? 0.35f : 0.4f);

        /// <summary>Doors on the kerb (right) side: ahead of the front wheels when the overhang leaves room, else behind them; city buses have a middle door too.</summary>
        public List<(float From, float To)> Doors()
        {
            float axle = Figures.Wheelbase / 2, reach = Figures.WheelRadius + WheelArches.Clearance;
            var doors = new List<(float From, float To)>();
            if (Front - axle > reach + 1.1f) doors.Add((axle + reach + 0.1f, Front - 0.2f));
            else doors.Add((axle - reach - 0.95f, axle - reach - 0.1f));
            if (Kind == Kind.CityBus) doors.Add((-0.6f, 0.6f));
            return doors;
        }
    }

    public static void Build(VehicleFigures figures, Livery livery, ModelParts parts)
    {
        // The city bus is the garage's only A3 vehicle; buses under 7 m are midibuses.
        var kind = figures.Carindex == 7 ? Kind.CityBus : figures.Length < 7f ? Kind.Midibus : Kind.Coach;
        var layout = new Layout(figures, kind);
        var doors = layout.Doors();
        Shell(layout, livery, parts);
        Windows(layout, doors, livery, parts);
        Seats(layout, doors, parts);
        Fittings(layout, livery, parts);
    }

    /// <summary>Lower body to the window sills with the wheel arches, the roof above the window tops.</summary>
    private static void Shell(Layout l, Livery livery, ModelParts parts)
    {
        var arches = new WheelArches(l.Figures);
        float hw = l.HalfWidth, sill = l.Sill;
        (float, float, float) Lower(float z) => (arches.Underside(z, l.Figures.GroundClearance + 0.1f), sill, hw);
        parts.Loft(Surface.Body, BodySweep.Sections(arches.Stations, arches.Edges, Lower, 0.08f, l.Rear, l.Front), livery.Paint);
        parts.Loft(Surface.Body, [Section.Box(l.Rear, l.WindowTop, l.Roof, hw, 0.25f), Section.Box(l.Front, l.WindowTop, l.Roof, hw, 0.25f)], livery.Paint);
        if (l.Kind == Kind.Coach)
            parts.Loft(Surface.Body, [Section.Box(-1.2f, l.Roof - 0.05f, l.Figures.Height, 0.8f, 0.1f), Section.Box(1.0f, l.Roof - 0.05f, l.Figures.Height, 0.8f, 0.1f)], Livery.SteelRim);
    }

    /// <summary>Doors, a row of side windows (none where a door is), the windscreen and the rear window.</summary>
    private static void Windows(Layout l, List<(float From, float To)> doors, Livery livery, ModelParts parts)
    {
        float hw = l.HalfWidth;
        foreach (var (from, to) in doors) Glazing.Door(parts, hw, from, to, l.Figures.GroundClearance + 0.25f, l.WindowTop);
        float windowsFrom = l.Rear + 0.15f, windowsTo = l.Front - 0.15f;
        ModelParts.BothSides(side =>
        {
            List<(float From, float To)> spans = side < 0 ? [(windowsFrom, windowsTo)] : Without(windowsFrom, windowsTo, doors);
            var panes = spans.SelectMany(s => Glazing.Panes(s.From, s.To, l.Kind == Kind.CityBus ? 1.4f : 1.1f));
            Glazing.SideWindows(parts, side, hw, l.Sill, l.WindowTop, panes, livery.Paint);
        });
        Glazing.EndWindow(parts, l.Front, true, hw, l.Sill, l.WindowTop, livery.Paint);
        Glazing.EndWall(parts, l.Rear, false, hw, l.Sill, l.WindowTop, livery.Paint);
    }

    /// <summary>Rows of seats down both sides of the aisle from behind the front door, and the dashboard.</summary>
    private static void Seats(Layout l, List<(float From, float To)> doors, ModelParts parts)
    {
        float hw = l.HalfWidth, aisle = 0.25f, seatWidth = hw - aisle - 0.1f, frontAxle = l.Figures.Wheelbase / 2;
        float firstRow = doors[0].From > frontAxle ? doors[0].From - 0.5f : frontAxle - 0.6f;
        for (float z = firstRow; z > l.Rear + 0.6f; z -= 0.85f)
            ModelParts.BothSides(side => Models.Fittings.Seat(parts, new Vector3(side * (aisle + seatWidth / 2), l.Sill + 0.02f, z), seatWidth));
        parts.Box(Surface.Body, new Vector3(0, l.Sill + 0.1f, l.Front - 0.35f), new Vector3(2 * hw - 0.2f, 0.2f, 0.5f), Livery.Interior);
    }

    /// <summary>The side band, destination sign, lamps, bumpers, plates and arm mirrors.</summary>
    private static void Fittings(Layout l, Livery livery, ModelParts parts)
    {
        float hw = l.HalfWidth, front = l.Front, rear = l.Rear, c = l.Figures.GroundClearance;
        if (livery.Band is { } band) Models.Fittings.SideBand(parts, hw, rear + 0.05f, front - 0.05f, l.Sill - 0.32f, l.Sill - 0.14f, band);
        if (l.Kind != Kind.Midibus)
            parts.EndPanel(Surface.Lamp, front + 0.004f, -0.8f, l.WindowTop + 0.06f, 0.8f, l.Roof - 0.12f, true, Livery.Indicator);
        Models.Fittings.HeadLamps(parts, front + 0.02f, c + 0.55f, hw - 0.35f, new Vector2(0.36f, 0.16f));
        Models.Fittings.TailLamps(parts, rear - 0.02f, 1.0f, hw - 0.16f, new Vector2(0.2f, 0.45f));
        foreach (float z in new[] { front + 0.03f, rear - 0.03f })
            parts.Box(Surface.Body, new Vector3(0, c + 0.22f, z), new Vector3(2 * hw, 0.28f, 0.08f), Livery.Trim);
        Models.Fittings.Plates(parts, livery, front + 0.075f, rear - 0.075f, c + 0.22f);
        Models.Fittings.ArmMirrors(parts, new Vector3(hw - 0.02f, l.WindowTop, front - 0.02f), 0.3f, 0.6f);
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
