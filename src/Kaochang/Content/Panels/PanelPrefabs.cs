using Kaochang.Platform.Core;

namespace Kaochang.Content.Panels;

/// <summary>The examiner's panels by resource path.</summary>
public static class PanelPrefabs
{
    public static void RegisterAll()
    {
        Register("Prefabs/Warning", "Warning", PromptPanels.Warning);
        Register("Prefabs/Guidance", "Guidance", PromptPanels.Guidance);
        Register("Prefabs/Guidancelong", "Guidancelong", PromptPanels.GuidanceLong);
        Register("Prefabs/Guidancelonglong", "Guidancelonglong", PromptPanels.GuidanceLongLong);
        Register("Prefabs/JXTS", "JXTS", PromptPanels.Teaching);
        Register("Prefabs/ExamResult", "ExamResult", ResultPanels.ExamResult);
        Register("Prefabs/ResultItem", "ResultItem", ResultPanels.ResultItem);
    }

    private static void Register(string path, string name, Func<Transform?, GameObject> build) =>
        Resources.Register(path, new Prefab(name, build));
}
