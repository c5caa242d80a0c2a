using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Panels;
using Kaochang.Judging;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;

namespace Kaochang.Tests.Judging;

/// <summary>Trigger volumes and solid objects, as the judging sees them: by their tag.</summary>
internal static class TaggedCollider
{
    public static Collider Make(string tag, bool trigger = true)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = new Vector3(0, -100, 0); // out of the car's way: the test reports the contact itself
        var collider = go.AddComponent<BoxCollider>();
        collider.IsTrigger = trigger;
        return collider;
    }
}
