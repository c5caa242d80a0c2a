using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

/// <summary>The automatic selector as tests need it: the slider "Scrollbar" with its handler, and the buttons "pbAutoGear".</summary>
public static class TestSelector
{
    public static Scrollbar Make()
    {
        var go = new GameObject(pbAutoGearScrollbar.SliderName);
        var slider = go.AddComponent<Scrollbar>();
        go.AddComponent<pbAutoGearScrollbar>().scrollbar = slider;
        new GameObject("pbAutoGear").AddComponent<pbAutoGear>();
        return slider;
    }
}
