using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Scene;

/// <summary>
/// Puts the driving scene in order for the selected item when it starts: controls at rest, one
/// step of the combined subject-three route, the vehicle at the item's start marker, and only
/// the layouts, guides, item objects, mirrors and panels that belong to the item shown.
/// The judge's own start runs after this one (the scene builder fixes the order), because it
/// reads the item the route step chose.
/// </summary>
public partial class RCCP_Demopb
{
    /// <summary>The point the vehicle is created at; set-up moves it to the item's start marker.</summary>
    public Transform? spawnPosition;

    /// <summary>Item start markers by object name ("carPRK2ZJZW", ...).</summary>
    public Dictionary<string, Transform> startMarkers = new();

    public VehicleDatabase? vehicleDatabase;

    /// <summary>The vehicle created at start.</summary>
    public GameObject? SpawnedVehicle { get; private set; }

    public GameObject? LJZJZW, LJCFTC, LJQXXS, LJDCRK, LJBPQB;
    public GameObject? K2modelBK5, K2modelBK3, K2modelFBK4, K3model, KHK2model, SJmodel;

    /// <summary>Subject-three item objects ("K3qibu", ...) and item panels ("K3uiqibu", ...) by object name.</summary>
    public Dictionary<string, GameObject> subjectThreeObjects = new();
    public Dictionary<string, GameObject> subjectThreePanels = new();

    public GameObject? K3ui;
    public Transform? CK;

    public GameObject? Lmirror, Rmirror, KHLmirror, KHRmirror, KHYLmirror, KHYRmirror;
    public GameObject? Map, MapUI, MapBT, ZhuikanUI, YhuikanUI;
    public GameObject? ManualGearUI, LHUI, AutoGearUI;
    public GameObject? SDTA1DGa, PDTSGa;
    public GameObject? MXXKM, CarZLCFTC;

    /// <summary>Runs when the set-up has finished, for what must follow it (the cabin settings' camera placement).</summary>
    public event Action? SetupFinished;

    protected override void Start()
    {
        LightYSController.lowLightState = false;
        LightYSController.WDLightState = false;
        LightYSController.WXBJLightState = false;
        LightYSController.YgqState = false;

        string item = GameManager.item;
        if (item == "通过限宽门") Show(MXXKM);
        SetShown(CarZLCFTC, item != "窄路侧方停车");

        DrivingTestRule.Gameover = false;
        pbManualGear.XSManualDW = "0";
        pbAutoGearScrollbar.XSAutoDW = "P";
        Time.TargetFrameRate = 60;

        bool manual = GameManager.GearState == ItemCatalogue.ManualGear;
        if (manual) ManulGearChangeAutoDWflage = 0;
        else
        {
            ManulGearChangeAutoDWflage = 1;
            pbCluth.dx = 1f;
        }

        if (GameManager.ModeLX == ItemCatalogue.Exam && K3ui is not null && CK is not null)
            K3ui.Transform.Position = CK.Position;

        if (GameManager.LK14flage) TakeCombinedRouteStep(manual);
        if (GameManager.LK14flage && GameManager.item is not ("起步" or "起步自动")) ShowGearHint(manual);
        PlaceAtStartMarker();

        SpawnVehicle();
        StartCoroutine(ShowGearPanelsAfterStart());

        PickCardShijiaoState = false;
        ganziflage = false;

        ApplyMirrorRule();
        SetShown(Map, GameManager.MapState);
        ApplyGroundRule();
        ApplyLookBackAndMapRule();
        ApplySubjectThreeObjects();
        SetupFinished?.Invoke();
    }

    /// <summary>Moves the spawn point to the item's start marker (after the route step, so a route step starts where its item does) and shows its route guide.</summary>
    private void PlaceAtStartMarker()
    {
        var row = ItemTable.Find(GameManager.item);
        if (row?.StartMarker is not { } markerName) return;
        if (startMarkers.TryGetValue(markerName, out var marker) && spawnPosition is not null)
        {
            spawnPosition.Position = marker.Position;
            spawnPosition.Rotation = marker.Rotation;
        }
        else Log.Warn($"start marker \"{markerName}\" of item \"{GameManager.item}\" is not in the scene");

        if (row.RouteGuide is null) return;
        foreach (var (name, guide) in Guides()) SetShown(guide, name == row.RouteGuide);
    }

    private IEnumerable<(string Name, GameObject? Guide)> Guides()
    {
        yield return (RouteGuides.LJZJZW, LJZJZW);
        yield return (RouteGuides.LJCFTC, LJCFTC);
        yield return (RouteGuides.LJQXXS, LJQXXS);
        yield return (RouteGuides.LJDCRK, LJDCRK);
        yield return (RouteGuides.LJBPQB, LJBPQB);
    }

    private static void TakeCombinedRouteStep(bool manual)
    {
        pbCluth.dx = manual ? 0f : 1f;
        pbThrottle.dx = 0f;
        pbBrake.dx = 0f;
        LightController.Light_Indicator = "OFF";
        pbHandBrake.pbHandBrake_State = true;
        pbManualGear.ManualDW = 0;
        labaState = false;
        Zhuikanflage = false;
        Yhuikanflage = false;
        GameManager.CameraModeflage = 0;
        CombinedRoute.AdvanceOnSceneStart();
    }

    private void ShowGearHint(bool manual)
    {
        if (manual)
        {
            Show(SDTA1DGa);
            return;
        }
        pbAutoGearScrollbar.AutoDW = 2;
        pbAutoGearScrollbar.XSAutoDW = "P";
        Show(PDTSGa);
    }

    private void SpawnVehicle()
    {
        var prefab = vehicleDatabase?.VehicleAt(VehicleManager.Carindex);
        if (prefab is null)
        {
            Log.Warn("the driving scene has no vehicle list; no vehicle created");
            return;
        }
        SpawnedVehicle = Instantiate(prefab);
        if (spawnPosition is null) return;
        SpawnedVehicle.Transform.Position = spawnPosition.Position;
        SpawnedVehicle.Transform.Rotation = spawnPosition.Rotation;
    }

    private IEnumerator<object?> ShowGearPanelsAfterStart()
    {
        yield return new WaitForSeconds(0.01f);
        switch (GameManager.GearState)
        {
            case ItemCatalogue.ManualGear:
                Show(ManualGearUI);
                Show(LHUI);
                Hide(AutoGearUI);
                break;
            case ItemCatalogue.AutomaticGear:
                Hide(ManualGearUI);
                Hide(LHUI);
                Show(AutoGearUI);
                break;
        }
    }

    private void ApplyMirrorRule()
    {
        if (!GameManager.MirrorState)
        {
            HideMirrors();
            return;
        }
        int car = VehicleManager.Carindex;
        if (GameManager.CarMode == "C1C2") ShowSmallCarMirrors();
        if (car is >= 3 and <= 7)
        {
            SetMirrorCamerasShown(true, busCameras: true);
            Hide(Lmirror);
            Hide(Rmirror);
            ShowBusMirrorViews();
        }
        if (car is >= 8 and <= 10) ShowSmallCarMirrors();
    }

    private void ShowSmallCarMirrors()
    {
        SetMirrorCamerasShown(true, busCameras: false);
        Show(Lmirror);
        Show(Rmirror);
        HideBusMirrorViews();
    }

    private void ShowBusMirrorViews()
    {
        Show(KHLmirror);
        Show(KHRmirror);
        Show(KHYRmirror);
        Hide(KHYLmirror);
    }

    private void HideBusMirrorViews()
    {
        Hide(KHLmirror);
        Hide(KHRmirror);
        Hide(KHYLmirror);
        Hide(KHYRmirror);
    }

    private void HideMirrors()
    {
        SetMirrorCamerasShown(false, busCameras: true);
        Hide(Lmirror);
        Hide(Rmirror);
        HideBusMirrorViews();
    }

    /// <summary>Shows or hides the mirror cameras of the car ("LCamera", "RCamera" and, for buses, "YLCamera", "YRCamera") where they exist.</summary>
    private void SetMirrorCamerasShown(bool shown, bool busCameras)
    {
        var car = CarMesh();
        if (car is null) return;
        string[] names = busCameras ? new[] { "LCamera", "RCamera", "YLCamera", "YRCamera" } : new[] { "LCamera", "RCamera" };
        foreach (var name in names) SetShown(car.FindDeep(name)?.GameObject, shown);
    }

    /// <summary>The car's body object "Car_Mesh", under which its cameras hang.</summary>
    private Transform? CarMesh() =>
        SpawnedVehicle?.Transform.FindDeep("Car_Mesh") ?? GameObject.Find("Car_Mesh")?.Transform;

    private void ApplyGroundRule()
    {
        string? shown = GroundLayout(GameManager.KM, GameManager.item);
        if (shown is null) return;
        foreach (var (name, layout) in GroundLayouts()) SetShown(layout, name == shown);
    }

    private IEnumerable<(string Name, GameObject? Layout)> GroundLayouts()
    {
        yield return (nameof(K2modelBK5), K2modelBK5);
        yield return (nameof(K2modelBK3), K2modelBK3);
        yield return (nameof(K2modelFBK4), K2modelFBK4);
        yield return (nameof(K3model), K3model);
        yield return (nameof(KHK2model), KHK2model);
        yield return (nameof(SJmodel), SJmodel);
    }

    /// <summary>
    /// The ground layout shown for a family and item: the road ground for the subject-three
    /// families whatever the item (the combined route moves through it), else the layout of the
    /// item's site; null when that has none (safe driving keeps the scene's own layout).
    /// </summary>
    public static string? GroundLayout(string km, string item)
    {
        if (km is ItemCatalogue.SubjectThree or ItemCatalogue.BusSubjectThree) return Grounds.K3model;
        return ItemTable.Find(item)?.Site is { Length: > 0 } site ? site : null;
    }

    private void ApplyLookBackAndMapRule()
    {
        switch (GameManager.KM)
        {
            case ItemCatalogue.SubjectTwo or ItemCatalogue.BusSubjectTwo:
                Hide(ZhuikanUI);
                Hide(YhuikanUI);
                break;
            case ItemCatalogue.SubjectThree or ItemCatalogue.BusSubjectThree:
                Show(ZhuikanUI);
                Show(YhuikanUI);
                Hide(MapUI);
                Hide(MapBT);
                GameManager.MapState = false;
                break;
            case ItemCatalogue.RealScene:
                Hide(ZhuikanUI);
                Hide(YhuikanUI);
                Show(MapUI);
                break;
        }
        if (ItemTable.Find(GameManager.item)?.MapHidden == true)
        {
            GameManager.MapState = false;
            Hide(MapUI);
        }
    }

    private void ApplySubjectThreeObjects()
    {
        if (GameManager.KM is not (ItemCatalogue.SubjectThree or ItemCatalogue.BusSubjectThree)) return;
        var shown = ItemTable.Find(GameManager.item);
        if (shown?.ItemObject is null) return;
        var rows = ItemTable.All.Where(row => row.ItemObject is not null).ToArray();
        foreach (var row in rows) SetShown(subjectThreeObjects.GetValueOrDefault(row.ItemObject!), row == shown);
        foreach (var row in rows) SetShown(subjectThreePanels.GetValueOrDefault(row.Panel!), row == shown);
    }

    private static void Show(GameObject? target) => target?.SetActive(true);

    private static void Hide(GameObject? target) => target?.SetActive(false);

    private static void SetShown(GameObject? target, bool shown) => target?.SetActive(shown);
}
