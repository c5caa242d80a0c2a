using System.Numerics;
using Kaochang.Content.Courses;
using Kaochang.Content.Panels;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.Courses;

/// <summary>Builds courses in a fresh engine for geometry tests.</summary>
public abstract class CourseTest : ProgramTest
{
    protected static readonly VehicleFigures ExamCar = VehicleTable.At(0);

    protected static readonly CoursePlacement Turned = new(new Vector3(40f, 0f, -25f), 30f);

    protected CourseTest() => PanelPrefabs.RegisterAll();
}
