using System.Globalization;
using System.Numerics;
using Kaochang.Account;
using Kaochang.Content.Home;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Replay;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>
/// The history page's "练习回放": the recorded attempts, newest first (the last 20 of each item), each
/// with its item, when it ended, its score and length and a "回放" button; a replay opened here comes
/// back to the history page. Hidden until its button is pressed; "关闭" and Escape hide it.
/// </summary>
public static class RecordingsPanel
{
    public const string OpenButton = "Recordings", CloseButton = "RecordingsClose", PanelName = "RecordingsPanel";
    public const string Title = "练习回放", OpenLabel = "练习回放", Empty = "还没有回放：完成一个项目后，它的回放会存在这里";

    private const float RowHeight = 96, Width = 1500, ViewHeight = 760;

    public static void Build(Transform root, IReadOnlyList<RecordingStore.Entry> recordings)
    {
        // The button first: the panel, once open, lies over it.
        var open = MenuLook.Pill(root, OpenButton, OpenLabel, MenuLook.Accent, Color.White, Vector2.One, new Vector2(-480, -70), new Vector2(280, 80));
        var panel = UiFactory.Image(root, PanelName, MenuLook.Overlay);
        open.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            panel.GameObject.SetActive(true);
        });
        panel.RectTransform.Stretch();
        var card = MenuLook.Shape(panel.Transform, "Card", "panel", Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width + 100, 960), 16).Transform;
        MenuLook.Label(card, "Title", Title, 48, MenuLook.Ink, new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(800, 80), bold: true);
        var close = MenuLook.Pill(card, CloseButton, "关闭", MenuLook.Accent, Color.White, new Vector2(1, 1), new Vector2(-150, -84), new Vector2(200, 72));
        close.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            panel.GameObject.SetActive(false);
        });
        if (recordings.Count == 0)
            MenuLook.Label(card, "NoRecordings", Empty, 36, MenuLook.Muted, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400, 100));
        else List(card, recordings);
        panel.GameObject.SetActive(false);
    }

    private static void List(Transform card, IReadOnlyList<RecordingStore.Entry> recordings)
    {
        var view = UiFactory.Image(card, "View", Color.Clear);
        MenuLook.AtCentre(view.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(Width, ViewHeight));
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Rows", view.Transform);
        var rows = RectTransform.Of(content);
        rows.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, RowHeight * recordings.Count));
        scroll.Content = rows;
        for (int i = 0; i < recordings.Count; i++) Row(content.Transform, i, recordings[i]);
    }

    private static void Row(Transform rows, int index, RecordingStore.Entry entry)
    {
        var s = entry.Summary;
        var row = UiFactory.Image(rows, "Row" + index, index % 2 == 0 ? MenuLook.Quiet : Color.White);
        row.RectTransform.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -index * RowHeight), new Vector2(0, RowHeight - 6));
        var left = new Vector2(0, 0.5f);
        MenuLook.Label(row.Transform, "Item" + index, s.Item, 32, MenuLook.Ink, left, new Vector2(200, 0), new Vector2(360, 60), bold: true, alignment: TextAnchor.MiddleLeft);
        MenuLook.Label(row.Transform, "When" + index, s.FinishedUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), 30, MenuLook.Muted, left, new Vector2(560, 0), new Vector2(320, 60), alignment: TextAnchor.MiddleLeft);
        MenuLook.Label(row.Transform, "Mode" + index, s.Mode, 30, MenuLook.Muted, left, new Vector2(820, 0), new Vector2(180, 60));
        MenuLook.Label(row.Transform, "Score" + index, $"{s.Score}分 {(s.Passed ? "合格" : "不合格")}", 32, s.Passed ? HistoryScene.PassColour : HistoryScene.FailColour, left, new Vector2(1010, 0), new Vector2(200, 60), bold: true);
        MenuLook.Label(row.Transform, "Length" + index, ReplayBar.Clock(s.Seconds)[..^2], 30, MenuLook.Muted, left, new Vector2(1170, 0), new Vector2(120, 60));
        var replay = MenuLook.Pill(row.Transform, "Replay" + index, "回放", MenuLook.Accent, Color.White, new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(170, 66), 30);
        string path = entry.Path;
        replay.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            if (RecordingStore.Load(path) is not { } recording)
            {
                Toast.Message("这条回放已损坏，无法打开");
                return;
            }
            new ReplayPlayer(recording, BackToHistory).Start();
        });
    }

    private static void BackToHistory()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneNames.History);
    }
}
