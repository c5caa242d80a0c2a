using Kaochang.Platform.Physics;
using Kaochang.Vehicle;

namespace Kaochang.Judging;

/// <summary>
/// Which painted lines the car's tyres are on. The car reports a volume when its body outline
/// reaches it, but the rules whose messages name the wheels ("车轮轧道路边缘线",
/// "车轮触轧车道边线", "车轮碰触道路边缘线") judge the tyres: a body corner overhanging a line
/// with the wheels inside it is no fault. So for those volumes the examiner asks, while the body
/// is over one, whether a tyre's contact patch (the wheel set-up's trigger boxes) touches it, and
/// takes the moment it first does as the entry.
/// </summary>
public sealed class TyreContact(CarOnOFFBodyWheelCollider? collisionSetUp)
{
    private readonly HashSet<Collider> tyresOn = new(ReferenceEqualityComparer.Instance);
    private IReadOnlyList<BoxCollider>? patches;

    /// <summary>The tags of the volumes whose rules judge the wheels.</summary>
    public static bool JudgesWheels(string tag) => JudgedLines.ByWheels.ContainsKey(tag);

    /// <summary>The tyres' contact patches, the boxes named "FLTyre", "FRTyre", "RLTyre", "RRTyre"; none without a wheel set-up.</summary>
    public IReadOnlyList<BoxCollider> Patches =>
        patches ??= collisionSetUp?.CarWheelCollider?.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(b => b.IsTrigger).ToArray() ?? [];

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
        if (Patches.Count == 0) return true;
        var line = volume.WorldBox;
        foreach (var patch in Patches)
            if (patch.WorldBox.Overlaps(line)) return true;
        return false;
    }
}
