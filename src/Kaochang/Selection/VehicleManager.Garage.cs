using Kaochang.Media;
using Kaochang.Platform.Core;

namespace Kaochang.Selection;

// The garage scene: three groups of vehicles, a button per vehicle and a marker on the chosen one.
public partial class VehicleManager
{
    /// <summary>The garage's vehicle buttons by name, in <see cref="Carindex"/> order, with their licence classes.</summary>
    public static readonly IReadOnlyList<(string Button, string CarMode)> GarageVehicles = new[]
    {
        ("大众捷达", "C1C2"), ("捷达VS3", "C1C2"), ("比亚迪F3", "C1C2"),
        ("B2东风平头教练车", "B2"), ("B1东风超龙6米中巴", "B1"), ("B2东风尖头教练车", "B2"),
        ("A1东风超龙9米大巴", "A1"), ("A3金龙公交车", "A3"),
        ("奔驰E300", "A2"), ("法拉利", "A1"), ("兰博基尼", "A2"),
    };

    // Vehicle groups and their tab markers.
    public GameObject? G1;
    public GameObject? G2;
    public GameObject? G3;
    public GameObject? G1ClickIma;
    public GameObject? G2ClickIma;
    public GameObject? G3ClickIma;

    // The markers of the chosen vehicle, one per Carindex.
    public GameObject? ima0, ima1, ima2, ima3, ima4, ima5, ima6, ima7, ima8, ima9, ima10;

    private GameObject?[] Markers => [ima0, ima1, ima2, ima3, ima4, ima5, ima6, ima7, ima8, ima9, ima10];

    /// <summary>Raised after a vehicle button changed the choice (the turntable shows the new vehicle).</summary>
    public event Action<int>? CarChosen;

    protected override void Start()
    {
        ShowGroup(1);
        ShowMarker(Carindex);
    }

    /// <summary>Group tab, by the pressed button's name.</summary>
    public void ClickMenu(GameObject pressed)
    {
        ClickSound.Play();
        switch (pressed.Name)
        {
            case "BT驾考小车": ShowGroup(1); break;
            case "BT驾考客货车": ShowGroup(2); break;
            case "BT社会车辆": ShowGroup(3); break;
        }
    }

    /// <summary>Vehicle button, by the pressed button's name.</summary>
    public void CarClick(GameObject pressed)
    {
        ClickSound.Play();
        for (int index = 0; index < GarageVehicles.Count; index++)
        {
            if (GarageVehicles[index].Button != pressed.Name) continue;
            // "奔驰E300", "法拉利" and "兰博基尼" select the vehicles their markers stand for (8 to 10).
            Carindex = index;
            GameManager.CarMode = GarageVehicles[index].CarMode;
            ShowMarker(index);
            CarChosen?.Invoke(index);
            return;
        }
    }

    public void select() => GoHome();

    public void Back() => GoHome();

    private static void GoHome()
    {
        ClickSound.Play();
        GameManager.Menu = GameManager.RootMenuName;
        SceneManager.LoadScene(SceneNames.Home);
    }

    private void ShowGroup(int group)
    {
        G1?.SetActive(group == 1);
        G2?.SetActive(group == 2);
        G3?.SetActive(group == 3);
        G1ClickIma?.SetActive(group == 1);
        G2ClickIma?.SetActive(group == 2);
        G3ClickIma?.SetActive(group == 3);
    }

    private void ShowMarker(int index)
    {
        var markers = Markers;
        for (int i = 0; i < markers.Length; i++) markers[i]?.SetActive(i == index);
    }
}
