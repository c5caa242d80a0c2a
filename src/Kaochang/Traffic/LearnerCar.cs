using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Traffic;

/// <summary>
/// The learner's car as a road user of the traffic looks out for it: the car the examiner rides
/// on, found the first time it is there, half the length of its body and its outline on the ground.
/// </summary>
internal sealed class LearnerCar
{
    private Transform? car;
    private BoxCollider? footprint;

    /// <summary>Half the body's length, m (2.5 m for a car without a body footprint).</summary>
    public float HalfLength { get; private set; }

    /// <summary>The learner's car, or null while the scene has none yet.</summary>
    public Transform? Find()
    {
        if (car is null && EngineObject.FindObjectOfType<DrivingTestRule>() is { } examiner)
        {
            car = examiner.Transform;
            footprint = car.FindDeep("BodyFootprint")?.GameObject.GetComponent<BoxCollider>();
            HalfLength = (footprint?.Size.Z ?? 5f) / 2f;
        }
        return car;
    }

    /// <summary>Points round the body's outline on the ground (x, z), every <paramref name="step"/> metres; none without a body footprint.</summary>
    public IEnumerable<Vector2> Outline(float step)
    {
        if (footprint is null) yield break;
        var centre = footprint.Center;
        var half = footprint.Size / 2f;
        Vector2 Corner(float x, float z)
        {
            var p = footprint.Transform.TransformPoint(centre + new Vector3(x * half.X, 0, z * half.Z));
            return new Vector2(p.X, p.Z);
        }
        Vector2[] corners = [Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1)];
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % corners.Length];
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
            for (int k = 0; k < pieces; k++) yield return Vector2.Lerp(a, b, k / (float)pieces);
        }
    }
}
