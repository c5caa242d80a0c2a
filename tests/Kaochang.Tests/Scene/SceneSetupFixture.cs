using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Scene;

/// <summary>
/// A bare driving scene: every object the set-up shows or hides, every start marker at its own
/// spot, and a vehicle list whose vehicles carry the mirror cameras under "Car_Mesh".
/// </summary>
public static class SceneSetupFixture
{
    public const string SceneName = "SetupFixture";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(SceneSetup setup)
    {
        var root = new GameObject("RCCP");
        var demo = root.AddComponent<RCCP_Demopb>();
        demo.spawnPosition = new GameObject("spawnPosition").Transform;

        int spot = 0;
        foreach (var markerName in ItemTable.All.Select(row => row.StartMarker).OfType<string>())
        {
            var marker = new GameObject(markerName).Transform;
            marker.Position = new Vector3(10 * ++spot, 0, 0);
            demo.startMarkers[markerName] = marker;
        }

        foreach (var row in ItemTable.All.Where(row => row.ItemObject is not null))
        {
            demo.subjectThreeObjects[row.ItemObject!] = new GameObject(row.ItemObject!);
            demo.subjectThreePanels[row.Panel!] = new GameObject(row.Panel!);
        }

        foreach (var field in typeof(RCCP_Demopb).GetFields().Where(f => f.FieldType == typeof(GameObject)))
            field.SetValue(demo, new GameObject(field.Name));
        demo.SDTA1DGa!.SetActive(false);
        demo.PDTSGa!.SetActive(false);
        demo.K3ui = new GameObject("K3ui");
        demo.SuduText = new GameObject("SuduText").AddComponent<Text>();
        demo.ganzi = new GameObject("ganzi").Transform;
        demo.yinpin = root.AddComponent<AudioSource>();
        new GameObject("取卡键");
        new GameObject("ClickYP").AddComponent<AudioSource>();
        demo.CK = new GameObject("CK").Transform;
        demo.CK.Position = new Vector3(5, 6, 7);

        demo.vehicleDatabase = new VehicleDatabase();
        for (int i = 0; i <= 10; i++)
        {
            int index = i;
            demo.vehicleDatabase.vehiclePrefabs.Add(new Prefab("Vehicle" + index, _ => Vehicle(index)));
        }
    }

    private static GameObject Vehicle(int index)
    {
        var car = new GameObject("Vehicle" + index);
        var body = new GameObject("Car_Mesh");
        body.Transform.SetParent(car.Transform, false);
        foreach (var name in new[] { "LCamera", "RCamera", "YLCamera", "YRCamera", "FPSCamera", "TPSCamera", "TOPCamera", "MapCamera" })
            new GameObject(name).Transform.SetParent(body.Transform, false);
        return car;
    }
}
