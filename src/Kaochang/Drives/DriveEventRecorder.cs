using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;

namespace Kaochang.Drives;

/// <summary>On the car during a drive: logs each trigger volume entered and each solid touched, by tag (or name when untagged).</summary>
public sealed class DriveEventRecorder : Component
{
    public DriveEventLog? log;

    /// <summary>Tags of the volumes entered and left so far, for steps that wait for one.</summary>
    public readonly List<string> EnteredTags = new(), LeftTags = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsTrigger) return;
        string tag = other.GameObject.Tag;
        EnteredTags.Add(tag);
        log?.Add(DriveEventLog.Enter, Label(other.GameObject));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger) LeftTags.Add(other.GameObject.Tag);
    }

    protected override void OnCollisionEnter(Collision collision) => log?.Add(DriveEventLog.Contact, Label(collision.GameObject));

    private static string Label(GameObject other) => other.Tag == "Untagged" ? other.Name : other.Tag;
}
