using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Selection;

// The home scene's objects, as the home scene builder assigns them.
public partial class GameManager
{
    public const string RootMenuName = "RootMenu";

    // Menu pages.
    public GameObject? RootMenu;
    public GameObject? K2Menu;
    public GameObject? K3Menu;
    public GameObject? DCK2Menu;
    public GameObject? DCK3Menu;
    public GameObject? SJLCMenu;
    public GameObject? AQJSMenu;

    /// <summary>The three-way mode selector.</summary>
    public GameObject? ModeSelect;

    /// <summary>The root page's footer.</summary>
    public GameObject? YSZC;

    /// <summary>The family pages' background.</summary>
    public GameObject? BGIMG;

    /// <summary>The family tab bar.</summary>
    public GameObject? K2K3Topmenu;

    public GameObject? BTback;

    /// <summary>The loading overlay, shown while the driving scene loads.</summary>
    public GameObject? JZ;

    /// <summary>The teaching/exam toggle and its caption.</summary>
    public GameObject? TeachingHint;

    // Family tab markers.
    public GameObject? KM2;
    public GameObject? KM3;
    public GameObject? DCKM2;
    public GameObject? DCKM3;
    public GameObject? SJLC;
    public GameObject? AQXS;

    // Item buttons that depend on the gearbox.
    public GameObject? QibuSD;
    public GameObject? QibuZD;
    public GameObject? KaobiantingcheSD;
    public GameObject? KaobiantingcheZD;
    public GameObject? JiajiandangSD;
    public GameObject? BanPoQIBu;

    // Bus/truck item buttons that depend on the vehicle class (plain and A1/A3 variants).
    public GameObject? KHCFTC;
    public GameObject? KHCFTCA1A3;
    public GameObject? KHXKM;
    public GameObject? KHXKMA1A3;
    public GameObject? KHDBQ;
    public GameObject? KHDBQA1A3;

    // Toggle images.
    public GameObject? ManulGearImageON;
    public GameObject? ManulGearImageOFF;
    public GameObject? AutoGearImageON;
    public GameObject? AutoGearImageOFF;
    public GameObject? HintImageON;
    public GameObject? HintImageOFF;

    public Button? LoginBtn;

    private static void SetShown(bool shown, params GameObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }

    private GameObject?[] AllFamilyPages => [K2Menu, K3Menu, DCK2Menu, DCK3Menu, SJLCMenu, AQJSMenu];
}
