using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Traffic;

/// <summary>
/// The learner's car as a road user of the traffic looks out for it: the car the examiner rides
/// on, found the first time it is there, and half the length of its body.
/// </summary>
internal sealed class LearnerCar
{
    private Transform? car;

    /// <summary>Half the body's length, m (2.5 m for a car without a body footprint).</summary>
    public float HalfLength { get; private set; }

    /// <summary>The learner's car, or null while the scene has none yet.</summary>
    public Transform? Find()
    {
        if (car is null && EngineObject.FindObjectOfType<DrivingTestRule>() is { } examiner)
        {
            car = examiner.Transform;
            var footprint = car.FindDeep("BodyFootprint")?.GameObject.GetComponent<BoxCollider>();
            HalfLength = (footprint?.Size.Z ?? 5f) / 2f;
        }
        return car;
    }
}
