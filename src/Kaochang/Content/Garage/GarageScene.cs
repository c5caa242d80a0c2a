using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Garage;

/// <summary>
/// The garage "1SelectCar": the chosen vehicle turning on a stage at the left, the three groups
/// of vehicles at the right with a tab each, a card per vehicle with its marker, select and back.
/// </summary>
public static class GarageScene
{
    /// <summary>The group tabs: button name, label, group object, tab marker, the vehicles in it.</summary>
    public static readonly (string Tab, string Label, string Group, string Marker, int First, int Count)[] Groups =
    {
        ("BT驾考小车", "驾考小车", "G1", "G1ClickIma", 0, 3),
        ("BT驾考客货车", "驾考客货车", "G2", "G2ClickIma", 3, 5),
        ("BT社会车辆", "社会车辆", "G3", "G3ClickIma", 8, 3),
    };

    public static void Build(SceneSetup setup)
    {
        MenuLook.ClickPlayer();
        var manager = new GameObject("VehicleManager").AddComponent<VehicleManager>();
        BackKey.For("Back");
        var turntable = BuildStage();
        turntable.Show(VehicleManager.Carindex);
        manager.CarChosen += turntable.Show;

        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        var side = UiFactory.Image(root, "Side", MenuLook.PageBackground);
        side.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        MenuLook.Label(root, "Title", "选择车型", 56, MenuLook.Ink, new Vector2(0, 1), new Vector2(520, -80), new Vector2(500, 90), bold: true, TextAnchor.MiddleLeft);
        var back = MenuLook.Pill(root, "Back", "‹ 返回", Color.White, MenuLook.Ink, new Vector2(0, 1), new Vector2(150, -80), new Vector2(200, 80));
        back.OnClick.AddListener(manager.Back);
        var chosen = MenuLook.Label(root, "CarName", "", 44, MenuLook.Ink, new Vector2(0.25f, 0), new Vector2(0, 150), new Vector2(800, 70), bold: true);
        void ShowName(int index) => chosen.Content = $"{VehicleManager.GarageVehicles[index].Button}  ·  {VehicleManager.GarageVehicles[index].CarMode}";
        ShowName(Math.Clamp(VehicleManager.Carindex, 0, VehicleManager.GarageVehicles.Count - 1));
        manager.CarChosen += ShowName;
        var select = MenuLook.Pill(root, "select", "确定选择", MenuLook.Accent, Color.White, new Vector2(0.75f, 0), new Vector2(0, 80), new Vector2(480, 96), 40);
        select.OnClick.AddListener(manager.select);

        var groups = new GameObject?[3];
        var markers = new GameObject?[3];
        var vehicleMarkers = new GameObject?[11];
        for (int g = 0; g < Groups.Length; g++)
        {
            var (tab, label, group, marker, first, count) = Groups[g];
            var tabButton = MenuLook.Pill(root, tab, "", Color.Clear, MenuLook.Ink, new Vector2(0.5f, 1), new Vector2(230 + g * 260, -200), new Vector2(240, 80));
            var on = MenuLook.Shape(tabButton.Transform, marker, "pill", MenuLook.Accent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 80));
            on.RaycastTarget = false;
            MenuLook.Label(tabButton.Transform, "Label", label, 34, MenuLook.Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 70), bold: true);
            tabButton.OnClick.AddListener(manager.ClickMenu);
            markers[g] = on.GameObject;

            var panel = UiFactory.Panel(root, group).GameObject;
            for (int k = 0; k < count; k++)
            {
                int index = first + k;
                var card = VehicleCard(panel.Transform, index, new Vector2(k % 2 == 0 ? -220 : 220, 170 - k / 2 * 170), out var check);
                card.OnClick.AddListener(manager.CarClick);
                vehicleMarkers[index] = check;
            }
            groups[g] = panel;
        }
        (manager.G1, manager.G2, manager.G3) = (groups[0], groups[1], groups[2]);
        (manager.G1ClickIma, manager.G2ClickIma, manager.G3ClickIma) = (markers[0], markers[1], markers[2]);
        (manager.ima0, manager.ima1, manager.ima2, manager.ima3, manager.ima4, manager.ima5) =
            (vehicleMarkers[0], vehicleMarkers[1], vehicleMarkers[2], vehicleMarkers[3], vehicleMarkers[4], vehicleMarkers[5]);
        (manager.ima6, manager.ima7, manager.ima8, manager.ima9, manager.ima10) =
            (vehicleMarkers[6], vehicleMarkers[7], vehicleMarkers[8], vehicleMarkers[9], vehicleMarkers[10]);
    }

    private static Button VehicleCard(Transform parent, int index, Vector2 fromCentre, out GameObject check)
    {
        var (name, carMode) = VehicleManager.GarageVehicles[index];
        var card = MenuLook.Shape(parent, name, "wide", Color.White, new Vector2(0.75f, 0.5f), fromCentre, new Vector2(420, 140), 12);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        string icon = index switch
        {
            <= 2 => "steer",
            3 or 5 => "fam_dck2",
            <= 7 => "bus",
            _ => "garage",
        };
        MenuLook.IconDisc(card.Transform, "Icon", MenuLook.Picture("icons/" + icon), MenuLook.Accent, new Vector2(-140, 0), 96);
        var label = MenuLook.Label(card.Transform, "Text", name, 32, MenuLook.Ink, new Vector2(0.5f, 0.5f), new Vector2(60, 18), new Vector2(280, 50), bold: true, TextAnchor.MiddleLeft);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 22;
        label.ResizeTextMaxSize = 32;
        MenuLook.Label(card.Transform, "Class", $"准驾车型 {carMode}", 24, MenuLook.Muted, new Vector2(0.5f, 0.5f), new Vector2(60, -28), new Vector2(280, 40), alignment: TextAnchor.MiddleLeft);
        var mark = MenuLook.Shape(card.Transform, "ima" + index, "disc", Color.FromHex("#22A06B"), new Vector2(1, 1), new Vector2(-30, -30), new Vector2(44));
        mark.RaycastTarget = false;
        MenuLook.Label(mark.Transform, "Tick", "✓", 30, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44), bold: true);
        check = mark.GameObject;
        return button;
    }

    private static Turntable BuildStage()
    {
        RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.56f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.8f, MathF.PI * 0.3f, 0);
        sun.Intensity = 1.1f;
        RenderSettings.Sun = sun;

        var floor = new GameObject("Stage");
        var disc = floor.AddComponent<MeshRenderer>();
        disc.Mesh = MeshBuilder.Cylinder(3f, 0.08f, 48);
        disc.Material = new Material(Color.FromHex("#D9DEE6")) { Name = "stage" };
        floor.Transform.LocalPosition = new Vector3(0, -0.04f, 0);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#F4F1EA");
        camera.FieldOfView = 40;
        // The stage sits in the left half of the window: the camera looks past it to the right.
        camera.Transform.Position = new Vector3(3.3f, 4f, -12f);
        camera.Transform.LookAt(new Vector3(3.3f, 0.2f, 0));

        var turntable = new GameObject("Turntable").AddComponent<Turntable>();
        RenderSettings.ShadowFocus = turntable.Transform;
        return turntable;
    }
}
