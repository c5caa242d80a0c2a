using System.Numerics;
using Kaochang.Content;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// The steps the window tests of the grounds share: an item opened in the real "2Main", and a
/// camera high above a place, over the scene's own with the panels put away, to picture it whole.
/// </summary>
public static class GroundWindow
{
    private static readonly Color Sky = new(0.55f, 0.7f, 0.9f);

    /// <summary>Opens <paramref name="item"/> of <paramref name="subject"/> in "2Main" with vehicle <paramref name="car"/> in <paramref name="mode"/>, and draws its first frames.</summary>
    public static RCCP_Demopb Open(WindowHost host, string subject, string item, int car, string mode)
    {
        Scenes.RegisterAll();
        GameManager.KM = subject;
        GameManager.ChooseItem(item);
        VehicleManager.Carindex = car;
        GameManager.ModeLX = mode;
        SceneManager.LoadScene(SceneNames.Driving);
        for (int i = 0; i < 10; i++) host.Frame();
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!;
    }

    /// <summary>A camera drawn over the scene's own, seeing <paramref name="farClip"/> metres; the panels are put away.</summary>
    public static Camera AboveCamera(float farClip)
    {
        GameObject.Find("Canvas")?.SetActive(false);
        var above = new GameObject("AboveCamera").AddComponent<Camera>();
        above.Depth = 100;
        above.FarClipPlane = farClip;
        above.BackgroundColor = Sky;
        return above;
    }

    /// <summary>Puts <paramref name="camera"/> straight above the middle of the ground between two points, high enough that all of it and <paramref name="margin"/> round it fit a 16:9 picture.</summary>
    public static void LookDownOn(Camera camera, Vector3 a, Vector3 b, float margin)
    {
        Vector3 min = Vector3.Min(a, b), max = Vector3.Max(a, b);
        Vector3 centre = (min + max) / 2f;
        float halfHeight = MathF.Max(max.Z - min.Z, (max.X - min.X) * 9f / 16f) / 2f + margin;
        float height = halfHeight / MathF.Tan(camera.FieldOfView / 2f * MathF.PI / 180f);
        camera.Transform.Position = centre + new Vector3(0, height, -0.01f);
        camera.Transform.LookAt(centre, Vector3.UnitZ);
    }

    /// <summary>The course of <paramref name="item"/> seen whole from above, the haze off, into <paramref name="file"/>.</summary>
    public static Texture2D CourseFromAbove(WindowHost host, RCCP_Demopb demo, string item, string file)
    {
        var course = demo.startMarkers[ItemTable.Find(item)!.StartMarker!].Parent!.GameObject;
        RenderSettings.Fog = false; // the scene's haze starts 150 m out, below a camera that sees a whole ground
        var above = AboveCamera(2000f);
        // The course's trigger boxes (its pads, lines and gates) mark where it lies.
        var centres = course.GetComponentsInChildren<BoxCollider>().Where(b => b.IsTrigger).Select(b => b.WorldBox.Center).ToList();
        LookDownOn(above, centres.Aggregate(Vector3.Min), centres.Aggregate(Vector3.Max), margin: 8f);
        return WindowScreenshot.Shot(host, file);
    }

    /// <summary>
    /// Pictures the course of <paramref name="item"/> from the driver's seat at its start and
    /// whole from above ("PREFIX-ITEM-seat.png", "PREFIX-ITEM-above.png"): its paint must show
    /// from the seat, its paving from above.
    /// </summary>
    public static void AssertCourseShows(WindowHost host, RCCP_Demopb demo, string item, string prefix)
    {
        var seat = WindowScreenshot.Shot(host, $"{prefix}-{item}-seat.png");
        Assert.True(WindowScreenshot.Count(seat, WindowScreenshot.Yellow) > 100, $"{item}: no course lines from the driver's seat");
        var top = CourseFromAbove(host, demo, item, $"{prefix}-{item}-above.png");
        Assert.True(WindowScreenshot.Count(top, WindowScreenshot.Asphalt) > 5000, $"{item}: no paved course from above");
    }
}
