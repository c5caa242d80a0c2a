using Kaochang.Platform.Physics;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

/// <summary>
/// Which painted lines the car's tyres are on. The car reports a volume when its body outline
/// reaches it, but the rules whose messages name the wheels ("车轮轧道路边缘线",
/// "车轮触轧车道边线", "车轮碰触道路边缘线", the tunnel's "车轮碰触道路边线") judge the tyres: a body corner overhanging a line
/// with the wheels inside it is no fault. So for those volumes the examiner asks, while the body
/// is over one, whether a tyre's contact patch (the wheel set-up's trigger boxes) touches it, and
/// takes the moment it first does as the entry.
/// </summary>
public sealed class TyreContact(CarOnOFFBodyWheelCollider? collisionSetUp)
{
    private readonly HashSet<Collider> tyresOn = new(ReferenceEqualityComparer.Instance);
    private BoxCollider[]? patches;

    /// <summary>The tags of the volumes whose rules judge the wheels.</summary>
    public static bool JudgesWheels(string tag) => tag is "扣100道路边线" or "扣10车道边线" or "半坡边缘线1" or "半坡边缘线2" or RoadConditionTags.TunnelLane;

    /// <summary>
    /// True when the tyres have just come onto the volume: on the first report while a tyre
    /// touches it, and again after they have been off it. A car without tyre patches (no wheel
    /// set-up) is judged by the report itself.
    /// </summary>
    public bool CameOn(Collider volume)
    {
        if (!Touch(volume))
        {
            tyresOn.Remove(volume);
            return false;
        }
        return tyresOn.Add(volume);
    }

    /// <summary>The body has left the volume, so the tyres have too.</summary>
    public void Left(Collider volume) => tyresOn.Remove(volume);

    private bool Touch(Collider volume)
    {
        patches ??= collisionSetUp?.CarWheelCollider?.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(b => b.IsTrigger).ToArray() ?? [];
        if (patches.Length == 0) return true;
        var line = volume.WorldBox;
        foreach (var patch in patches)
            if (patch.WorldBox.Overlaps(line)) return true;
        return false;
    }
}
