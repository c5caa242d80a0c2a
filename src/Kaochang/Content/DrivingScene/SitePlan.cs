using System.Numerics;
using Kaochang.Scene;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// Where everything of "2Main" lies. The driving scene holds every course at once, each on its
/// own site: a flat paved place, far enough from the others that no car, mirror or map view
/// of one course sees into the next. Each item of a site starts on its own reserved pad; a
/// course built later lays its lines and volumes on its site around these pads and may move
/// the markers. Metres, z forward (north), x to the right (east).
/// </summary>
public static class SitePlan
{
    /// <summary>One site: its ground layout group, its centre, its paved size and the items that start on it.</summary>
    public sealed record Site(string Layout, Vector2 Centre, Vector2 Size, float Heading, IReadOnlyList<string> Items);

    /// <summary>Spacing of the item pads along a site, metres: room for a 12 m bus and its turning circle.</summary>
    public const float PadSpacing = 30f;

    /// <summary>Pads per row of a site.</summary>
    public const int PadsPerRow = 6;

    /// <summary>
    /// Heading of the subject-three start markers, degrees. The look-back turns (over the left
    /// shoulder to −210°, over the right to 30°) are written for a car heading −90°, so the
    /// road items start facing west.
    /// </summary>
    public const float RoadHeading = -90f;

    /// <summary>The whole ground the sites lie on, metres.</summary>
    public const float GroundSize = 1400f;

    /// <summary>Safe-driving scenes keep the scene's own layout: their site has no layout group.</summary>
    public const string NoLayout = "";

    public static readonly IReadOnlyList<Site> Sites = new Site[]
    {
        // The five small-car items of subject two share one ground (K2modelBK5).
        new("K2modelBK5", new(0, 0), new(200, 140), 0f, new[] { "直角转弯", "侧方停车", "曲线行驶", "倒车入库", "半坡起步", "新五项联考", "客货车坡停起步" }),
        // The mirrored right-hand variants (K2modelBK3).
        new("K2modelBK3", new(0, 260), new(200, 100), 0f, new[] { "直角转弯RR", "曲线行驶RR", "倒车入库L" }),
        // Road-condition items of subject two, tunnel and toll included (K2modelFBK4).
        new("K2modelFBK4", new(300, 0), new(200, 140), 0f, new[] { "模拟隧道", "模拟高速公路取卡", "窄路掉头", "通过限宽门", "客货车模拟隧道", "客货车停车取卡" }),
        // The bus and truck ground of subject two (KHK2model).
        new("KHK2model", new(300, 300), new(200, 180), 0f, new[]
        {
            "客货车挑战停车", "客货车直角转弯", "客货车曲线行驶", "客货车雨雾湿滑路", "客货车模拟高速", "客货车桩考", "客货车桩考A2",
            "客货车侧方停车", "客货车侧方停车A1A3", "客货车急弯山路", "客货车连续障碍", "客货车起伏路", "客货车单边桥A1A3",
            "客货车单边桥", "客货车限宽门A1A3", "客货车限宽门", "客货车窄路掉头",
        }),
        // The subject-three roads, shared by small cars and buses/trucks (K3model).
        new("K3model", new(-350, 0), new(240, 160), RoadHeading, ItemStartMarkers.SubjectThree.Select(s => s.Item).ToArray()),
        // Real-scene streets (SJmodel).
        new("SJmodel", new(-350, 320), new(240, 120), 0f, new[]
        {
            "城市路边起步", "户外车库起步", "窄路侧方停车", "窄路倒车入库", "城市路口右转弯", "城市路口左转弯", "城市路口直行",
            "极限窄路掉头", "极限靠墙停车", "前方障碍物转弯", "车头行人距离", "车身行人距离",
        }),
        // Safe-driving scenes.
        new(NoLayout, new(0, -300), new(240, 120), 0f, new[] { "大车盲区路口", "大车变道盲区", "十字路口无信号灯", "弯道盲区", "前车急刹车", "施工路段", "超越前车", "行人密集区域", "恶劣天气" }),
    };

    /// <summary>The site an item starts on, or null for an item of no site.</summary>
    public static Site? SiteOf(string item) => Sites.FirstOrDefault(site => site.Items.Contains(item));

    /// <summary>Where an item's pad lies: rows of <see cref="PadsPerRow"/> pads across the site, from its south-west.</summary>
    public static Vector3 PadPosition(Site site, string item)
    {
        int index = site.Items.ToList().IndexOf(item);
        int column = index % PadsPerRow, row = index / PadsPerRow;
        int columns = Math.Min(PadsPerRow, site.Items.Count), rows = (site.Items.Count + PadsPerRow - 1) / PadsPerRow;
        float x = site.Centre.X + (column - (columns - 1) / 2f) * PadSpacing;
        float z = site.Centre.Y + (row - (rows - 1) / 2f) * PadSpacing * 1.5f;
        return new Vector3(x, 0, z);
    }

    /// <summary>The spawn point of the scene, used when the item has no start marker: the middle of the first site.</summary>
    public static readonly Vector3 DefaultSpawn = new(0, 0, -40);

    /// <summary>The toll booth of the card items: its card machine ("Ganziweizhi") and barrier, on the road-condition site.</summary>
    public static Vector3 TollBooth => PadPosition(Sites[2], "模拟高速公路取卡") + new Vector3(0, 0, 20);

    /// <summary>The width-limit gate of "通过限宽门", ahead of its pad.</summary>
    public static Vector3 WidthGate => PadPosition(Sites[2], "通过限宽门") + new Vector3(0, 0, 25);
}
