using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Courses;
using Kaochang.Content.DrivingScene;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The subject-two small-car grounds BK5 and BK3 in the real driving scene "2Main".</summary>
public class SubjectTwoGroundTests : ProgramTest
{
    /// <summary>Opens the item as "kaochang --scene 2Main --km KM --item ITEM --mode 考试模式 --car N" does.</summary>
    private RCCP_Demopb Load(string item, int car = 0, string km = ItemCatalogue.SubjectTwo) =>
        DrivingSceneLoad.Open(Host, "--km", km, "--item", item, "--mode", ItemCatalogue.Exam, "--car", car.ToString());

    private static GameObject Layout(string name) => SceneManager.World.Named(name).Single();

    [Theory]
    [InlineData("半坡起步", "carPRK2BPQB", "K2modelBK5", HillStartCourse.RootName)]
    [InlineData("倒车入库", "carPRK2DCRK", "K2modelBK5", "倒车入库")]
    [InlineData("曲线行驶", "carPRK2QSXS", "K2modelBK5", CurveCourse.LeftRootName)]
    [InlineData("侧方停车", "carPRK2CFTC", "K2modelBK5", "侧方停车")]
    [InlineData("直角转弯", "carPRK2ZJZW", "K2modelBK5", RightAngleTurnCourse.LeftRootName)]
    [InlineData("新五项联考", "carPRK2XWXLK", "K2modelBK5", FiveItemCourse.RootName)]
    [InlineData("直角转弯RR", "carPRK2ZJZWRR", "K2modelBK3", RightAngleTurnCourse.RightRootName)]
    [InlineData("曲线行驶RR", "carPRK2QSXSRR", "K2modelBK3", CurveCourse.RightRootName)]
    [InlineData("倒车入库L", "carPRK2DCRKL", "K2modelBK3", "倒车入库L")]
    public void Each_item_starts_on_its_own_course_standing_clear_of_every_line(string item, string marker, string layout, string course)
    {
        var demo = Load(item);
        var start = demo.startMarkers[marker];
        Assert.Equal(course, start.Parent!.Name);
        Assert.True(start.IsChildOf(Layout(layout).Transform), $"{marker} is not on {layout}");
        Assert.True(Layout(layout).ActiveInHierarchy);
        var car = demo.SpawnedVehicle!;
        Assert.True(Vector3.Distance(start.Position, car.Transform.Position) < 0.01f);

        // Standing two seconds on the handbrake: no fault, and the car rests on the paving.
        Host.RunSeconds(2);
        var rule = car.GetComponent<DrivingTestRule>()!;
        Assert.Empty(rule.records);
        Assert.False(DrivingTestRule.Gameover);
        Assert.InRange(car.Transform.Position.Y - start.Position.Y, -0.1f, 0.1f);
        Assert.InRange(car.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(10)]
    public void The_five_courses_lie_apart_on_their_site(int carindex)
    {
        Load("新五项联考", carindex);
        var site = SitePlan.SiteOf("新五项联考")!;
        var root = SceneManager.World.Named(FiveItemCourse.RootName).Single().Transform;
        var names = new[] { HillStartCourse.RootName, "倒车入库", CurveCourse.LeftRootName, "侧方停车", RightAngleTurnCourse.LeftRootName };
        var courses = names.Select(name => root.Find(name)!.GameObject).ToList();
        for (int i = 0; i < names.Length; i++)
        {
            var (min, max) = Footprint(courses[i]);
            Assert.True(min.X >= site.Centre.X - site.Size.X / 2f && max.X <= site.Centre.X + site.Size.X / 2f
                && min.Y >= site.Centre.Y - site.Size.Y / 2f && max.Y <= site.Centre.Y + site.Size.Y / 2f,
                $"{names[i]} reaches off its site: {min} .. {max}");
            // Nothing of one course (paving, grass, kerbs, buildings, volumes) reaches into another's.
            for (int j = i + 1; j < names.Length; j++)
            {
                var touching = Boxes(courses[i]).SelectMany(a => Boxes(courses[j]).Where(b => a.Box.Overlaps(b.Box)).Select(b => $"{a.Name} / {b.Name}")).FirstOrDefault();
                Assert.True(touching is null, $"{names[i]} and {names[j]} overlap: {touching}");
            }
        }
    }

    private static List<(string Name, OrientedBox Box)> Boxes(GameObject course) =>
        course.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => (c.GameObject.Name, c.WorldBox)).ToList();

    [Fact]
    public void The_combined_course_leads_through_the_five_zones_in_order_and_on_to_the_final_volume()
    {
        Load("新五项联考");
        var root = SceneManager.World.Named(FiveItemCourse.RootName).Single();
        var poses = root.GetComponent<CoursePath>()!.Legs.SelectMany(leg => leg.Poses).ToList();
        var volumes = root.Transform.Find("Volumes")!.GameObject.GetComponentsInChildren<BoxCollider>();
        var order = new List<string>();
        foreach (var pose in poses)
            foreach (var volume in volumes)
                if (volume.WorldBox.Contains(pose.Position + Vector3.UnitY * 0.3f) && (order.Count == 0 || order[^1] != volume.GameObject.Tag))
                    order.Add(volume.GameObject.Tag);
        var expected = DrivingTestRule.FiveItemZones.Select(zone => zone.Zone).Append(DrivingTestRule.FiveItemPassVolume);
        Assert.Equal(expected, order);
    }

    [Fact]
    public void The_small_car_route_guides_follow_their_courses_and_start_hidden()
    {
        var demo = Load("新五项联考");
        var guides = new[] { demo.LJZJZW, demo.LJCFTC, demo.LJQXXS, demo.LJDCRK, demo.LJBPQB };
        var courses = new[] { RightAngleTurnCourse.LeftRootName, "侧方停车", CurveCourse.LeftRootName, "倒车入库", HillStartCourse.RootName };
        for (int i = 0; i < guides.Length; i++)
        {
            Assert.NotNull(guides[i]);
            Assert.False(guides[i]!.ActiveSelf, $"{guides[i]!.Name} is shown in the five-item exam");
            Assert.Equal(courses[i], guides[i]!.Transform.Parent!.Name);
        }
    }

    /// <summary>
    /// The truck stands where the saloon would, bumper level with the saloon's and its right side
    /// as far inside the edge line (its wheels clear of it), and the hill's driving line is the truck's.
    /// </summary>
    [Fact]
    public void The_bus_hill_start_puts_the_trucks_front_and_right_side_where_the_saloons_would_be()
    {
        var demo = Load("客货车坡停起步", car: 5, km: ItemCatalogue.BusSubjectTwo);
        var saloon = demo.startMarkers[HillStartCourse.StartMarkerName];
        var truck = demo.startMarkers[SubjectTwoGrounds.BusHillStartMarker];
        VehicleFigures saloonCar = VehicleTable.At(0), truckCar = VehicleTable.At(5);
        Vector3 Corner(Transform marker, VehicleFigures car) =>
            marker.Position + marker.Forward * VehicleAssembly.BodyEnds(car).Front + marker.Right * (car.Width / 2f);
        Assert.True(Vector3.Distance(Corner(truck, truckCar), Corner(saloon, saloonCar)) < 0.01f);
        Assert.True(Layout("K2modelBK5").ActiveInHierarchy);

        var hill = SceneManager.World.FindAny(HillStartCourse.RootName)!;
        var start = hill.GetComponent<CoursePath>()!.Legs[0].Poses[0].Position;
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(truck.Position.X, truck.Position.Z)) < 0.05f, $"the line starts at {start}, the truck at {truck.Position}");
    }

    /// <summary>The ground rectangle (x, z) a course's colliders cover.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(GameObject course)
    {
        var boxes = course.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => c.WorldBox).ToList();
        var min = boxes.Select(b => b.AabbMin).Aggregate(Vector3.Min);
        var max = boxes.Select(b => b.AabbMax).Aggregate(Vector3.Max);
        return (new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
    }
}
