using System.Numerics;
using Kaochang.Items;
using Kaochang.Selection;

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
    /// <summary>One site: its ground layout group, its centre, its paved size and the heading of its start markers.</summary>
    public sealed record Site(string Layout, Vector2 Centre, Vector2 Size, float Heading)
    {
        /// <summary>The items that start on the site, in pad order (their rows name the site).</summary>
        public IReadOnlyList<string> Items { get; } = ItemTable.OnSite(Layout).Select(row => row.Name).ToArray();

        /// <summary>The site builds its own town round its roads, so the ground's ring of trees and houses leaves it out.</summary>
        public bool OwnTown => Layout == Grounds.K3model;
    }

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
    public const string NoLayout = Grounds.SafeDriving;

    /// <summary>Where each site lies; the items on a site are the rows of the item table that name it.</summary>
    public static readonly IReadOnlyList<Site> Sites = new Site[]
    {
        new(Grounds.K2modelBK5, new(0, 0), new(200, 140), 0f),
        new(Grounds.K2modelBK3, new(0, 260), new(200, 100), 0f),
        new(Grounds.K2modelFBK4, new(300, 0), new(200, 140), 0f),
        new(Grounds.KHK2model, new(320, 420), new(300, 380), 0f),
        // The subject-three roads, shared by small cars and buses/trucks: a kilometre of avenue with
        // its cross street, along the south of the ground.
        new(Grounds.K3model, new(0, -540), new(1100, 270), RoadHeading),
        new(Grounds.SJmodel, new(-350, 320), new(240, 120), 0f),
        new(Grounds.SafeDriving, new(0, -300), new(240, 120), 0f),
    };

    /// <summary>
    /// The driving scene builds every site, not only the running item's: for tests and tools that
    /// look at every ground in one scene. Off, a scene load builds only what its item drives on.
    /// </summary>
    public static bool BuildEverySite { get; set; }

    /// <summary>
    /// The sites a load of the driving scene builds for a family and item: the one whose layout the
    /// set-up shows (every item of a family drives on that one ground; the combined subject-three
    /// route stays on its roads), the safe-driving site for its family, and every site for an item
    /// the table does not place (or with <see cref="BuildEverySite"/>). The others would only be
    /// hidden at the start, so building them is load time and memory for nothing.
    /// </summary>
    public static IReadOnlyList<Site> SitesToBuild(string km, string item)
    {
        if (BuildEverySite) return Sites;
        string? layout = km == ItemCatalogue.SafeDriving ? NoLayout : Scene.RCCP_Demopb.GroundLayout(km, item);
        var built = Sites.Where(site => site.Layout == layout).ToArray();
        return built.Length > 0 ? built : Sites;
    }

    /// <summary>The site an item starts on, or null for an item of no site.</summary>
    public static Site? SiteOf(string item) => Sites.FirstOrDefault(site => site.Items.Contains(item));

    /// <summary>Where an item's pad lies: rows of <see cref="PadsPerRow"/> pads across the site, from its south-west.</summary>
    public static Vector3 PadPosition(Site site, string item)
    {
        int index = ItemTable.Find(item)!.Pad;
        int column = index % PadsPerRow, row = index / PadsPerRow;
        int columns = Math.Min(PadsPerRow, site.Items.Count), rows = (site.Items.Count + PadsPerRow - 1) / PadsPerRow;
        float x = site.Centre.X + (column - (columns - 1) / 2f) * PadSpacing;
        float z = site.Centre.Y + (row - (rows - 1) / 2f) * PadSpacing * 1.5f;
        return new Vector3(x, 0, z);
    }

    /// <summary>The spawn point of the scene, used when the item has no start marker: the middle of the first site.</summary>
    public static readonly Vector3 DefaultSpawn = new(0, 0, -40);
}
