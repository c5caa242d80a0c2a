using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Selection;

/// <summary>The three-way mode selector: teaching, practice or exam, exactly one on.</summary>
public sealed class ModeTS : Component
{
    public Toggle? option1;
    public Toggle? option2;
    public Toggle? option3;

    protected override void Start()
    {
        option1?.SetIsOnWithoutNotify(GameManager.ModeLX == ItemCatalogue.Teaching);
        option2?.SetIsOnWithoutNotify(GameManager.ModeLX == ItemCatalogue.Practice);
        option3?.SetIsOnWithoutNotify(GameManager.ModeLX == ItemCatalogue.Exam);
        Listen(option1, ItemCatalogue.Teaching);
        Listen(option2, ItemCatalogue.Practice);
        Listen(option3, ItemCatalogue.Exam);
    }

    private void Listen(Toggle? option, string mode) => option?.OnValueChanged.AddListener(on =>
    {
        ClickSound.Play();
        if (!on) return;
        foreach (var other in new[] { option1, option2, option3 })
            if (other != option) other?.SetIsOnWithoutNotify(false);
        GameManager.ModeLX = mode;
    });
}
