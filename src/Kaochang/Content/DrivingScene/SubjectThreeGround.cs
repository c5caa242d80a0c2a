using System.Numerics;
using Kaochang.Content.Road;
using Kaochang.Platform.Core;
using Kaochang.Scene;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The subject-three site of "2Main" (<c>K3model</c>): the road ground with its town, the
/// places and volumes of the sixteen road items, and the traffic that lives on it. The road
/// items are sized from the chosen vehicle, as the exam sizes its marks from the exam vehicle.
/// </summary>
internal static class SubjectThreeGround
{
    /// <summary>Builds the road ground under <paramref name="layout"/>; false for any other site.</summary>
    public static bool Build(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        if (site.Layout != nameof(RCCP_Demopb.K3model)) return false;
        layout.Position = new Vector3(site.Centre.X, SubjectTwoGrounds.SiteLift, site.Centre.Y);
        RoadGround.Build(layout);
        RoadItemPlaces.Build(layout, demo, Vehicles.VehicleTable.At(Selection.VehicleManager.Carindex));
        RoadTraffic.Build(layout);
        return true;
    }
}
