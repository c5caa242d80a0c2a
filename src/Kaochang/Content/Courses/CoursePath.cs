using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// The good driver's path through an item, published on the course's root object for
/// autopilots and drive scripts: legs of forward and reverse travel, each a polyline of poses.
/// </summary>
public sealed class CoursePath : Component
{
    public List<PathLeg> Legs { get; } = new();
}
