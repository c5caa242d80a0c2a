using Kaochang.Content;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Storage;
using Kaochang.Progress;
using Kaochang.Selection;

namespace Kaochang.Tests.Progress;

/// <summary>The history file: kept across a restart, bounded, set aside when damaged, and fed by the examiner when an item ends.</summary>
public class AttemptHistoryTests : ProgramTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("kaochang-history-").FullName;

    public AttemptHistoryTests() => AppFolders.DataOverride = folder;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Attempt Sample(string item, int score, DateTime at) =>
        new(item, ItemCatalogue.SubjectTwo, ItemCatalogue.Exam, ItemCatalogue.ManualGear, score, score >= DrivingTestRule.PassMark,
            [new AttemptFault("车轮轧道路边缘线，扣100分", 100)], at);

    [Fact]
    public void The_history_survives_a_restart()
    {
        var first = Sample("倒车入库", 0, new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc));
        var second = Sample("侧方停车", 90, new DateTime(2026, 12, 2, 9, 0, 0, DateTimeKind.Utc)) with { Faults = [] };
        AttemptHistory.Record(first);
        AttemptHistory.Record(second);

        ProcessState.Reset();
        AppFolders.DataOverride = folder;

        var read = AttemptHistory.Load();
        Assert.Equal(2, read.Count);
        Assert.Equal((first.Item, first.Score, first.Passed, first.FinishedAt), (read[0].Item, read[0].Score, read[0].Passed, read[0].FinishedAt));
        Assert.Equal(first.Faults, read[0].Faults);
        Assert.Equal(second with { Faults = read[1].Faults }, read[1]);
        Assert.Empty(read[1].Faults);
    }

    [Fact]
    public void Only_the_last_attempts_are_kept()
    {
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i <= AttemptHistory.MaxAttempts; i++) AttemptHistory.Record(Sample("直角转弯", i % 101, start.AddMinutes(i)));
        var read = AttemptHistory.Load();
        Assert.Equal(AttemptHistory.MaxAttempts, read.Count);
        Assert.Equal(start.AddMinutes(1), read[0].FinishedAt);
        Assert.Equal(start.AddMinutes(AttemptHistory.MaxAttempts), read[^1].FinishedAt);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Format\":\"something-else/1\",\"Attempts\":[]}")]
    [InlineData("{\"Format\":\"kaochang-history/1\",\"Attempts\":[{\"Score\":90}]}")]
    [InlineData("{\"Format\":\"kaochang-history/1\"}")]
    [InlineData("[]")]
    public void A_corrupt_file_is_kept_aside_and_an_empty_history_goes_on(string content)
    {
        File.WriteAllText(Path.Combine(folder, "other.json"), "kept");
        File.WriteAllText(AttemptHistory.FilePath, content);

        Assert.Empty(AttemptHistory.Load());
        string aside = Assert.Single(Directory.GetFiles(folder, AttemptHistory.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(folder, "other.json")));

        AttemptHistory.Record(Sample("倒车入库", 0, DateTime.UtcNow));
        Assert.Single(AttemptHistory.Load());
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside()
    {
        Directory.CreateDirectory(AttemptHistory.FilePath);
        Assert.Empty(AttemptHistory.Load());
        Assert.Single(Directory.GetDirectories(folder, AttemptHistory.FileName + ".corrupt-*"));
        AttemptHistory.Record(Sample("倒车入库", 0, DateTime.UtcNow));
        Assert.Single(AttemptHistory.Load());
    }

    [Fact]
    public void An_item_failed_in_the_driving_scene_is_recorded_with_its_faults()
    {
        Scenes.RegisterAll();
        var scene = new SceneHarness(Host);
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.Menu = "K2Menu";
        GameManager.ModeLX = ItemCatalogue.Practice;
        GameManager.GearState = ItemCatalogue.AutomaticGear;
        GameManager.ChooseItem("倒车入库");
        scene.Load(SceneNames.Driving);
        scene.RunFrames(2);
        Assert.Empty(AttemptHistory.Load());

        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        judge.DeductionScore = 10;
        judge.Deduction(null, "倒库不入，扣10分");
        judge.DeductionScore = 100;
        judge.Deduction(null, "车身出线，扣100分");
        scene.RunFrames(1);

        var attempt = Assert.Single(AttemptHistory.Load());
        Assert.Equal(("倒车入库", ItemCatalogue.SubjectTwo, ItemCatalogue.Practice, ItemCatalogue.AutomaticGear, 0, false),
            (attempt.Item, attempt.Family, attempt.Mode, attempt.Gearbox, attempt.Score, attempt.Passed));
        Assert.Equal(["倒库不入，扣10分", "车身出线，扣100分"], attempt.Faults.Select(f => f.Message));
        Assert.Equal([10f, 100f], attempt.Faults.Select(f => f.Points));
    }
}
