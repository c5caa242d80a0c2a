using System.Numerics;
using Kaochang.Content.Courses.BusTruck;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The small car's width gate ("通过限宽门"): a straight road with the gate <c>MXXKM</c> across its
/// middle, two striped solid posts under a beam, as wide as the car plus 0.6 m. Each post has its
/// volume "限宽门门柱" a touch larger than itself, so the car's body reaches it as it touches the
/// post; the road beside the gate is "未通过限宽门". The gate is shown only for its item.
/// </summary>
public static class SmallWidthGateCourse
{
    public const string StartMarker = "carPRK2TGXKM";

    /// <summary>Road width, m: 7 m, the large-vehicle gate road of the standard (unconfirmed for small cars).</summary>
    public const float RoadWidth = LargeVehicleStandard.GateRoadWidth;

    /// <summary>From the start to the gate, from the gate to the finish, m (the course's choice).</summary>
    public const float GateZ = 25f, FinishRun = 15f;

    /// <summary>Posts: this thick, this tall, m; the post volume reaches this far round each post.</summary>
    public const float PostSize = 0.25f, PostHeight = 2.2f, PostMargin = 0.02f;

    /// <summary>The gate's clear width for the car: its width plus 0.6 m (the standard's large-vehicle rule; unconfirmed for small cars).</summary>
    public static float Clearance(VehicleFigures car) => car.Width + LargeVehicleStandard.GateWidthOverCar;

    public static Vector2 GroundMin => new(-RoadWidth / 2f - 4f, -10f);
    public static Vector2 GroundMax => new(RoadWidth / 2f + 4f, GateZ + FinishRun + 6f);

    public static GameObject Build(Transform? parent, CoursePlacement placement, VehicleFigures car, RCCP_Demopb demo)
    {
        var root = CourseKit.Root(parent, "通过限宽门场地", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        float half = RoadWidth / 2f, end = GateZ + FinishRun;
        CourseKit.Paving(t, "Paving", [new Vector3(0, 0.003f, -10f), new Vector3(0, 0.003f, end + 6f)], RoadWidth + 3f, CourseKit.Asphalt);
        RoadConditionKit.EdgeLine(paint, volumes, -half - RoadConditionKit.EdgeLineWidth / 2f, -10f, end + 6f, CourseKit.LineWhite);
        RoadConditionKit.EdgeLine(paint, volumes, half + RoadConditionKit.EdgeLineWidth / 2f, -10f, end + 6f, CourseKit.LineWhite);
        demo.MXXKM = Gate(t, car);
        CourseKit.Marker(t, StartMarker, Vector2.Zero, 0f);
        RoadConditionKit.Finish(paint, volumes, -half, half, end);
        CourseKit.Sign(t, "限宽门标牌", new Vector2(half + 2f, 4f), 180f);
        var path = new[] { (Vector3.Zero, 0f), (new Vector3(0, 0, end + 4f), 0f) };
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, path));
        return root;
    }

    /// <summary>The gate <c>MXXKM</c>, hidden: its posts, beam, the posts' volumes and the ground beside it.</summary>
    private static GameObject Gate(Transform t, VehicleFigures car)
    {
        var gate = new GameObject("MXXKM", t);
        gate.Transform.LocalPosition = new Vector3(0, 0, GateZ);
        var g = gate.Transform;
        float inner = Clearance(car) / 2f, middle = inner + PostSize / 2f, outer = inner + PostSize, half = RoadWidth / 2f;
        var stripes = new List<(Mesh, Matrix4x4)>();
        var white = new List<(Mesh, Matrix4x4)>();
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 8; i++)
            {
                float piece = PostHeight / 8f;
                (i % 2 == 0 ? stripes : white).Add((MeshBuilder.Box(new Vector3(PostSize, piece, PostSize), new Vector3(side * middle, piece * (i + 0.5f), 0)), Matrix4x4.Identity));
            }
            var post = new GameObject("GatePost", g);
            post.Transform.LocalPosition = new Vector3(side * middle, PostHeight / 2f, 0);
            post.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(PostSize, PostHeight, PostSize);
            CourseKit.Zone(g, Judging.BusTruckTags.GatePost, new Vector2(side * (inner - PostMargin), -PostSize / 2f - PostMargin),
                new Vector2(side * (outer + PostMargin), PostSize / 2f + PostMargin));
            CourseKit.Zone(g, GateMissed, new Vector2(side * (outer + PostMargin), -0.25f), new Vector2(side * (half + 1.5f), 0.25f));
        }
        stripes.Add((MeshBuilder.Box(new Vector3(2f * outer, 0.25f, PostSize), new Vector3(0, PostHeight + 0.125f, 0)), Matrix4x4.Identity));
        RoadConditionKit.Draw(g, "Red", MeshBuilder.Combine(stripes, "gate red"), RoadConditionKit.MaterialOf(RoadConditionKit.Red));
        RoadConditionKit.Draw(g, "White", MeshBuilder.Combine(white, "gate white"), RoadConditionKit.MaterialOf(RoadConditionKit.White));
        gate.SetActive(false);
        return gate;
    }
}
