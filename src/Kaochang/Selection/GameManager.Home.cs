using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Selection;

// The home scene: it rebuilds its display from the selection record every time it loads, and
// its buttons write the record and open the lesson page or the driving scene.
public partial class GameManager
{
    protected override void Start()
    {
        InitAccountPanel();
        ApplyModeRule();
        ShowHintImages();
        ShowGearImages();
        SetShown(true, QibuSD, KaobiantingcheSD, JiajiandangSD, BanPoQIBu);
        SetShown(false, QibuZD, KaobiantingcheZD);
        RestorePage();
        ShowGearItems();
        ShowVehicleClassItems();
        LoginBtn?.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            SceneManager.LoadScene(SceneNames.Login);
        });
        ShowFamilyMarker();
        if (KM is ItemCatalogue.SubjectTwo or ItemCatalogue.SubjectThree) SetShown(true, TeachingHint);
        if (KM == ItemCatalogue.BusSubjectTwo) ShowVehicleClassItems();
        if (KM == ItemCatalogue.RealScene) SetShown(false, TeachingHint);
    }

    /// <summary>Shows the page <see cref="Menu"/> names, as it was when the learner left the home scene.</summary>
    private void RestorePage()
    {
        var familyPage = Menu switch
        {
            "K2Menu" => K2Menu,
            "K3Menu" => K3Menu,
            "DCK2Menu" => DCK2Menu,
            "DCK3Menu" => DCK3Menu,
            "SJLCMenu" => SJLCMenu,
            "AQJSMenu" => AQJSMenu,
            _ => null,
        };
        if (familyPage is null)
        {
            if (Menu != RootMenuName) return;
            SetShown(true, RootMenu);
            SetShown(false, BTback, K2Menu, K3Menu, ModeSelect);
            return;
        }
        foreach (var page in AllFamilyPages) SetShown(page == familyPage, page);
        SetShown(true, BTback, BGIMG, K2K3Topmenu);
        SetShown(false, RootMenu, YSZC);
        bool busFamily = Menu is "DCK2Menu" or "DCK3Menu";
        SetShown(!busFamily && Menu != "AQJSMenu", ModeSelect);
        if (Menu == "SJLCMenu") SetShown(false, TeachingHint);
        if (busFamily) ForceManualGear();
    }

    /// <summary>Family button: the pressed button's name is the family ("K1"/"K4" open the theory test).</summary>
    public void OnoffMenu(GameObject pressed)
    {
        ClickSound.Play();
        switch (pressed.Name)
        {
            case "K1" or "K4":
                Application.Orientation = ScreenOrientation.Portrait;
                SceneManager.LoadScene(SceneNames.Theory);
                Application.Orientation = ScreenOrientation.Portrait;
                break;
            case ItemCatalogue.SubjectTwo:
                OpenFamily(ItemCatalogue.SubjectTwo, "K2Menu", K2Menu, shownToo: [ModeSelect, TeachingHint], hidden: [K3Menu]);
                ForceSmallCar();
                break;
            case ItemCatalogue.SubjectThree:
                OpenFamily(ItemCatalogue.SubjectThree, "K3Menu", K3Menu, shownToo: [ModeSelect, TeachingHint], hidden: [K2Menu]);
                ShowGearItems();
                ForceSmallCar();
                break;
            case ItemCatalogue.BusSubjectTwo:
                OpenFamily(ItemCatalogue.BusSubjectTwo, "DCK2Menu", DCK2Menu, shownToo: [TeachingHint], hidden: [K2Menu, K3Menu, DCK3Menu, ModeSelect]);
                ForceBusOrTruck();
                ForceManualGear();
                break;
            case ItemCatalogue.BusSubjectThree:
                OpenFamily(ItemCatalogue.BusSubjectThree, "DCK3Menu", DCK3Menu, shownToo: [TeachingHint], hidden: [K2Menu, K3Menu, DCK2Menu, ModeSelect]);
                ForceBusOrTruck();
                ForceManualGear();
                ShowGearItems();
                break;
            case ItemCatalogue.RealScene:
                OpenFamily(ItemCatalogue.RealScene, "SJLCMenu", SJLCMenu, shownToo: [ModeSelect], hidden: [K2Menu, K3Menu, DCK2Menu, DCK3Menu, AQJSMenu, TeachingHint]);
                if (VehicleManager.Carindex is < 8 or > 10) VehicleManager.Carindex = 8;
                break;
            case ItemCatalogue.SafeDriving:
                OpenFamily(ItemCatalogue.SafeDriving, "AQJSMenu", AQJSMenu, shownToo: [ModeSelect], hidden: [K2Menu, K3Menu, DCK2Menu, DCK3Menu, SJLCMenu]);
                VehicleManager.Carindex = 0;
                break;
        }
        ShowFamilyMarker();
    }

    private void OpenFamily(string family, string menu, GameObject? page, GameObject?[] shownToo, GameObject?[] hidden)
    {
        KM = family;
        Menu = menu;
        SetShown(true, BTback, page, BGIMG);
        SetShown(true, shownToo);
        SetShown(false, RootMenu);
        SetShown(false, hidden);
    }

    private static void ForceSmallCar()
    {
        if (VehicleManager.Carindex <= 2) return;
        VehicleManager.Carindex = 0;
        CarMode = "C1C2";
    }

    private static void ForceBusOrTruck()
    {
        if (VehicleManager.Carindex is >= 3 and <= 7) return;
        VehicleManager.Carindex = 3;
        CarMode = "B2";
    }

    private void ForceManualGear()
    {
        GearState = ItemCatalogue.ManualGear;
        ShowGearImages();
    }

    private void ShowFamilyMarker()
    {
        SetShown(KM == ItemCatalogue.SubjectTwo, KM2);
        SetShown(KM == ItemCatalogue.SubjectThree, KM3);
        SetShown(KM == ItemCatalogue.BusSubjectTwo, DCKM2);
        SetShown(KM == ItemCatalogue.BusSubjectThree, DCKM3);
        SetShown(KM == ItemCatalogue.RealScene, SJLC);
        SetShown(KM == ItemCatalogue.SafeDriving, AQXS);
    }

    /// <summary>The subject-three buttons of the current gearbox ("半坡起步" is left as it is).</summary>
    private void ShowGearItems()
    {
        bool automatic = GearState == ItemCatalogue.AutomaticGear;
        SetShown(automatic, QibuZD, KaobiantingcheZD);
        SetShown(!automatic, QibuSD, KaobiantingcheSD, JiajiandangSD);
    }

    private void ShowVehicleClassItems()
    {
        bool a1OrA3 = CarMode is "A1" or "A3";
        SetShown(a1OrA3, KHCFTCA1A3, KHXKMA1A3, KHDBQA1A3);
        SetShown(!a1OrA3, KHCFTC, KHXKM, KHDBQ);
    }

    private void ShowGearImages()
    {
        bool manual = GearState != ItemCatalogue.AutomaticGear;
        SetShown(manual, ManulGearImageON, AutoGearImageOFF);
        SetShown(!manual, ManulGearImageOFF, AutoGearImageON);
    }

    private void ShowHintImages()
    {
        bool teaching = ModeLX == ItemCatalogue.Teaching;
        SetShown(teaching, HintImageON);
        SetShown(!teaching, HintImageOFF);
    }

    /// <summary>Item button: the pressed button's name is the item.</summary>
    public void Click(GameObject pressed)
    {
        ClickSound.Play();
        ChooseItem(pressed.Name);
        GoToPage();
    }

    /// <summary>Opens the chosen item: straight into the driving scene, or first its lesson page.</summary>
    public void GoToPage()
    {
        pbHandBrake.pbHandBrake_State = true;
        pbHandBrake.pbHandBrake_Input = 1f;
        bool drivesDirectly = item is ItemCatalogue.SubjectThreeRoute or ItemCatalogue.FiveItemExam
            || KM is ItemCatalogue.BusSubjectTwo or ItemCatalogue.BusSubjectThree or ItemCatalogue.RealScene;
        if (drivesDirectly) SetShown(true, JZ);
        Time.TimeScale = 1f;
        SceneManager.LoadScene(drivesDirectly ? SceneNames.Driving : SceneNames.Lesson);
    }

    /// <summary>Gearbox toggle: manual and automatic, and the subject-three buttons that go with each.</summary>
    public void ChangeGear()
    {
        ClickSound.Play();
        GearState = GearState == ItemCatalogue.ManualGear ? ItemCatalogue.AutomaticGear : ItemCatalogue.ManualGear;
        bool manual = GearState == ItemCatalogue.ManualGear;
        ShowGearImages();
        SetShown(manual, QibuSD, KaobiantingcheSD, JiajiandangSD, BanPoQIBu);
        SetShown(!manual, QibuZD, KaobiantingcheZD);
    }

    /// <summary>Teaching/exam toggle: teaching becomes exam, anything else becomes teaching.</summary>
    public void ChangeHint()
    {
        ClickSound.Play();
        DrivingTestRule.Gameover = false;
        ModeLX = ModeLX == ItemCatalogue.Teaching ? ItemCatalogue.Exam : ItemCatalogue.Teaching;
        ShowHintImages();
    }

    /// <summary>Back from a family page to the root page.</summary>
    public void Back()
    {
        ClickSound.Play();
        SetShown(false, BTback, BGIMG);
        SetShown(true, RootMenu);
        SetShown(false, AllFamilyPages);
        SetShown(false, ModeSelect);
    }

    /// <summary>Exit: quits from the root page; from a family page it goes back to the root page.</summary>
    public void ExitGame()
    {
        ClickSound.Play();
        if (RootMenu is { ActiveSelf: true })
        {
            Application.Quit();
            return;
        }
        Menu = RootMenuName;
        SetShown(true, RootMenu);
        SetShown(false, K2Menu, K3Menu, ModeSelect);
        SetShown(true, YSZC);
        SetShown(false, BGIMG);
    }

    public void Exit()
    {
        ClickSound.Play();
        Application.Quit();
    }

    public void Garage()
    {
        ClickSound.Play();
        SceneManager.LoadScene(SceneNames.Garage);
    }
}
