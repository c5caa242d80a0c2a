using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using static Kaochang.Content.Courses.BusTruck.LargeVehicleStandard;

namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The narrow-road U-turn ("客货车窄路掉头"): a stretch of road 1.5 vehicle lengths wide, edged with
/// yellow lines the tyres must not touch (the item uses the car's wheel set-up, so every volume here
/// is met by the tyres). The car comes up it on the right and turns round in at most three moves
/// forward and two back; its wheels near the far (left) line, where only a turning car puts them,
/// enter "打开考试通过", which opens the finish behind the start. The small car's "窄路掉头" is the same
/// road and turn sized for the car (<see cref="BuildSmallCar"/>).
/// </summary>
public static class NarrowUTurnCourse
{
    public const string StartMarker = "KHcarPRK2B2ZLDT", SmallCarStartMarker = "carPRK2ZLDT";

    /// <summary>Where the turn begins, beyond the car's front at the start, m.</summary>
    public const float ApproachRun = 6f;

    /// <summary>The good driver stops each move forward with the leading tyres this far inside the line, and each move back this far, m.</summary>
    public const float TyreMargin = 0.5f, ReverseTyreMargin = 1f;

    /// <summary>The volume that opens the finish: this wide inside the far (left) line, this far either side of the turning place, m.</summary>
    public const float OpenWidth = 1.2f, OpenReach = 2f;

    /// <summary>Road beyond the turning place, m.</summary>
    public const float FarRun = 6f;

    /// <summary>Moves of the turn: three forward and two back at most.</summary>
    public const int MaxMoves = 5;

    /// <summary>The course for <paramref name="Car"/>; its good driver stops each move forward and back that far inside the lines.</summary>
    public sealed record Layout(VehicleFigures Car, float ForwardMargin = TyreMargin, float ReverseMargin = ReverseTyreMargin)
    {
        public float Width => UTurnRoadInLengths * Car.Length;
        public float LeftX => -Width / 2f;
        public float RightX => Width / 2f;

        /// <summary>The car starts with its right side as far inside the right line as each move forward stops short of a line.</summary>
        public float StartX => RightX - ForwardMargin - Car.Width / 2f;

        public float Front => VehicleAssembly.BodyEnds(Car).Front;
        public float Rear => VehicleAssembly.BodyEnds(Car).Rear;
        public float TurnZ => Front + ApproachRun;
        public float FarZ => TurnZ + 2f * Car.Length + FarRun;

        /// <summary>The finish, behind the start: the turned car reaches it on the way back.</summary>
        public float FinishZ => Rear - 4f;
        public float BeginZ => FinishZ - Car.Length - 4f;

        public Vector2 GroundMin => new(LeftX - 4f, BeginZ - 2f);
        public Vector2 GroundMax => new(RightX + 4f, FarZ + 2f);
    }

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car)
    {
        var l = new Layout(car);
        return BuildRoad(parent, placement, l, "客货车窄路掉头", StartMarker, BusTruckTags.OpenFinish, (t, paint) =>
        {
            var finish = CourseKit.Group(t, BusTruckTags.UTurnFinishObject);
            BusCourseKit.Finish(paint, finish, l.LeftX, l.RightX, l.FinishZ);
        });
    }

    /// <summary>
    /// The small car's narrow U-turn ("窄路掉头"): the same road and turn sized for the car, its
    /// way back opening "窄路掉头end" (the finish, under "窄路掉头逻辑") in place of
    /// "窄路掉头start" (the start line).
    /// </summary>
    public static GameObject BuildSmallCar(Transform? parent, CoursePlacement placement, Layout l)
    {
        var car = l.Car;
        return BuildRoad(parent, placement, l, "窄路掉头场地", SmallCarStartMarker, RoadConditionTags.OpenUTurnFinish, (t, _) =>
        {
            var end = CourseKit.Group(CourseKit.Group(t, RoadConditionTags.UTurnLogic), RoadConditionTags.UTurnEnd);
            BusCourseKit.Finish(end, end, l.LeftX, l.RightX, l.FinishZ);
            end.GameObject.SetActive(false);
            var start = CourseKit.Group(t, RoadConditionTags.UTurnStart);
            CourseKit.Paint(start, "StartLine", new Vector2(l.RightX - car.Width - 1f, l.Rear - 0.5f), new Vector2(l.RightX, l.Rear - 0.5f), 0.3f, CourseKit.LineWhite);
        });
    }

    /// <summary>The road, its start, the volume that opens the finish and the good driver's path; <paramref name="finish"/> lays the finish.</summary>
    private static GameObject BuildRoad(Transform? parent, CoursePlacement placement, Layout l, string name, string marker, string openTag, Action<Transform, Transform> finish)
    {
        var car = l.Car;
        var root = CourseKit.Root(parent, name, placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        BusCourseKit.Road(t, paint, volumes, l.LeftX, l.RightX, l.BeginZ, l.FarZ);
        // The line across the road's far end: the turn is made before it.
        CourseKit.Line(paint, volumes, BusTruckTags.RoadEdge, new Vector2(l.LeftX, l.FarZ), new Vector2(l.RightX, l.FarZ), BusCourseKit.EdgeLineWidth, CourseKit.LineYellow);

        CourseKit.Marker(t, marker, new Vector2(l.StartX, 0), 0f);
        CourseKit.Gate(volumes, BusTruckTags.StopCheckStart, new Vector3(l.StartX, 0, l.Front + 1f), 0f, car.Width + 1f, BusCourseKit.GateDepth);
        // Along the far side, where only a car turning round puts its wheels (where the good
        // driver's first move forward brings them), the finish opens.
        float openZ = WritePath(t, l).FirstMoveTyre.Y;
        CourseKit.Zone(volumes, openTag, new Vector2(l.LeftX, openZ - OpenReach), new Vector2(l.LeftX + OpenWidth, openZ + OpenReach));
        finish(t, paint);
        BusCourseKit.Sign(t, "窄路掉头标牌", l.RightX);
        return root;
    }

    /// <summary>
    /// The good driver's turn: full lock left until the front tyres near the far line, full lock
    /// right in reverse until the rear tyres near the near line, and again, until the car faces
    /// back down the road; then straight back past the start to the finish. Also where the first
    /// move forward leaves the tyre nearest the far line.
    /// </summary>
    public static (CoursePath Path, Vector2 FirstMoveTyre) WritePath(Transform root, Layout l)
    {
        var car = l.Car;
        float radius = car.FullLockRadius;
        var writer = new PathWriter(root, car.Wheelbase, new Vector2(l.StartX, -car.Wheelbase / 2f), 0f);
        writer.Straight(l.TurnZ - l.Front);
        var state = (Axle: writer.RearAxle, Yaw: writer.YawDegrees);
        Vector2 firstMoveTyre = default;
        for (int move = 0; move < MaxMoves && state.Yaw > -178f; move++)
        {
            bool backwards = move % 2 == 1;
            float turn = 0f;
            // Turn in half-degree steps while every tyre stays clear of the lines, up to facing back.
            // A tyre the last move left nearer a line than this move's margin (the front tyres
            // after a move forward) may stay as near, but comes no nearer.
            float margin = backwards ? l.ReverseMargin : l.ForwardMargin;
            var least = TyreClearances(l, state.Axle, state.Yaw).Select(start => MathF.Min(margin, start)).ToArray();
            while (state.Yaw + turn > -180f && Clear(TyreClearances(l, PathWriter.AfterArc(state.Axle, state.Yaw, radius, turn - 0.5f, backwards), state.Yaw + turn - 0.5f), least))
                turn -= 0.5f;
            writer.Arc(radius, turn, backwards);
            if (backwards) writer.Stop();
            else if (state.Yaw + turn > -178f) writer.Stop();
            state = (writer.RearAxle, writer.YawDegrees);
            if (move == 0) firstMoveTyre = Tyres(l, state.Axle, state.Yaw).MinBy(p => p.X);
        }
        writer.Straight(writer.RearAxle.Y - car.Wheelbase / 2f - (l.FinishZ - 2f));
        return (writer.Publish(), firstMoveTyre);
    }

    private static bool Clear(float[] clearances, float[] least) => clearances.Zip(least).All(c => c.First >= c.Second);

    /// <summary>Every tyre of the car with its rear axle at <paramref name="axle"/> lies inside the lines by <paramref name="margin"/>.</summary>
    public static bool TyresClear(Layout l, Vector2 axle, float yaw, float margin) => TyreClearances(l, axle, yaw).All(c => c >= margin);

    /// <summary>How far inside the lines (the two sides and the far end) each tyre lies: front left, front right, rear left, rear right, m.</summary>
    public static float[] TyreClearances(Layout l, Vector2 axle, float yaw)
    {
        float far = l.FarZ - BusCourseKit.EdgeLineWidth / 2f;
        return Tyres(l, axle, yaw).Select(p => MathF.Min(MathF.Min(p.X - l.LeftX, l.RightX - p.X), far - p.Y)).ToArray();
    }

    /// <summary>The middles of the tyres' outer edges: front left, front right, rear left, rear right.</summary>
    private static Vector2[] Tyres(Layout l, Vector2 axle, float yaw)
    {
        var car = l.Car;
        var forward = new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f));
        var right = new Vector2(forward.Y, -forward.X);
        float rearHalf = (car.RearTrack + (car.TwinRearTyres ? 2f * car.TyreWidth + 0.05f : car.TyreWidth)) / 2f;
        float frontHalf = (car.FrontTrack + car.TyreWidth) / 2f;
        return
        [
            axle + forward * car.Wheelbase - right * frontHalf, axle + forward * car.Wheelbase + right * frontHalf,
            axle - right * rearHalf, axle + right * rearHalf,
        ];
    }
}
