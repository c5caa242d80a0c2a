using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The objects of single items: the width-limit gate, the toll booth with its barrier arm and
/// card machine. The subject-three item objects belong to the road ground
/// (<see cref="SubjectThreeGround"/>), the car parked at the narrow-road side-parking place
/// (<c>CarZLCFTC</c>) to the real-scene streets.
/// </summary>
internal static class ItemProps
{
    /// <summary>Clear width of the width-limit gate, m: the widest small car plus 0.6 m, as the exam's gate for its class.</summary>
    public const float WidthGateClearance = 2.6f;

    /// <summary>Length of the toll barrier's arm, m, and the height of its pivot.</summary>
    public const float BarrierLength = 3.6f;
    public const float BarrierHeight = 1.0f;

    private static readonly Material Post = new(Color.FromHex("#D9D9D9")) { Name = "post" };
    private static readonly Material Stripe = new(Color.FromHex("#D8352A")) { Name = "stripe" };
    private static readonly Material Booth = new(Color.FromHex("#3C6E9E")) { Name = "booth" };

    public static void Build(RCCP_Demopb demo)
    {
        demo.MXXKM = WidthGate();
        TollBooth(demo);
    }

    /// <summary>Two striped posts with a beam across, hidden unless the item is "通过限宽门".</summary>
    private static GameObject WidthGate()
    {
        var gate = new GameObject("MXXKM");
        gate.Transform.Position = SitePlan.WidthGate;
        float half = WidthGateClearance / 2 + 0.1f;
        var parts = new[]
        {
            (MeshBuilder.Box(new Vector3(0.2f, 2.4f, 0.2f), new Vector3(-half, 1.2f, 0)), Matrix4x4.Identity),
            (MeshBuilder.Box(new Vector3(0.2f, 2.4f, 0.2f), new Vector3(half, 1.2f, 0)), Matrix4x4.Identity),
        };
        Ground.Surface(gate.Transform, "Posts", MeshBuilder.Combine(parts, "gate posts"), Post, Vector3.Zero, shadows: true);
        Ground.Surface(gate.Transform, "Beam", MeshBuilder.Box(new Vector3(2 * half + 0.2f, 0.25f, 0.2f), new Vector3(0, 2.5f, 0)), Stripe, Vector3.Zero, shadows: true);
        foreach (float x in new[] { -half, half })
        {
            var post = new GameObject("GatePost", gate.Transform).AddComponent<BoxCollider>();
            post.Center = new Vector3(x, 1.2f, 0);
            post.Size = new Vector3(0.2f, 2.4f, 0.2f);
        }
        gate.SetActive(false);
        return gate;
    }

    /// <summary>
    /// The toll booth of the card items on the left of the lane, the card machine "Ganziweizhi"
    /// at the driver's shoulder height, and the barrier arm <c>ganzi</c> across the lane, down.
    /// </summary>
    private static void TollBooth(RCCP_Demopb demo)
    {
        var booth = new GameObject("TollBooth");
        booth.Transform.Position = SitePlan.TollBooth;
        Ground.Surface(booth.Transform, "Booth", MeshBuilder.Box(new Vector3(1.4f, 2.6f, 2.4f), new Vector3(-2.6f, 1.3f, 0)), Booth, Vector3.Zero, shadows: true);
        var machine = new GameObject("Ganziweizhi", booth.Transform);
        machine.Transform.LocalPosition = new Vector3(-1.6f, 1.2f, 0);
        Ground.Surface(machine.Transform, "Machine", MeshBuilder.Box(new Vector3(0.4f, 0.6f, 0.4f)), Post, Vector3.Zero);

        var pivot = new GameObject("ganzi", booth.Transform);
        // The pivot stands at the lane's far side; the arm lies along its local z, so at (0, −90, 0)
        // it points back across the lane to the booth, and at (−90, −90, 0) straight up.
        pivot.Transform.LocalPosition = new Vector3(BarrierLength - 2.0f, BarrierHeight, 3f);
        pivot.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        Ground.Surface(pivot.Transform, "Arm", MeshBuilder.Box(new Vector3(0.12f, 0.12f, BarrierLength), new Vector3(0, 0, BarrierLength / 2)), Stripe, Vector3.Zero, shadows: true);
        demo.ganzi = pivot.Transform;
        demo.jiaodu = 0f;
    }
}
