using Kaochang.Platform.Core;

namespace Kaochang.Platform.Tests.Core;

public class LifecycleTests : EngineTest
{
    private static readonly List<string> calls = new();

    private sealed class Recorder : Component
    {
        public string Label = "";
        protected internal override void Awake() => calls.Add(Label + ".Awake");
        protected internal override void OnEnable() => calls.Add(Label + ".OnEnable");
        protected internal override void Start() => calls.Add(Label + ".Start");
        protected internal override void Update() => calls.Add(Label + ".Update");
        protected internal override void OnDisable() => calls.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => calls.Add(Label + ".OnDestroy");
    }

    private sealed class First : Component
    {
        protected internal override void Start() => calls.Add("First.Start");
    }

    private sealed class Second : Component
    {
        protected internal override void Start() => calls.Add("Second.Start");
    }

    public LifecycleTests() => calls.Clear();

    [Fact]
    public void Builder_assigns_references_before_awake_and_start_order_is_the_builders()
    {
        SceneManager.Register("T", setup =>
        {
            var go = new GameObject("a");
            go.AddComponent<Second>();
            var r = go.AddComponent<Recorder>();
            r.Label = "r"; // assigned after AddComponent, seen by Awake
            go.AddComponent<First>();
            setup.StartOrder(typeof(First), typeof(Second));
        });
        SceneManager.LoadNow("T");
        Host.Frame();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "First.Start", "Second.Start", "r.Start", "r.Update" }, calls);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_get_no_update()
    {
        var go = new GameObject("hidden");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Label = "h";
        Host.RunFrames(2);
        Assert.Empty(calls);
        go.SetActive(true);
        Host.Frame();
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update" }, calls);
        calls.Clear();
        go.SetActive(false);
        Host.Frame();
        Assert.Equal(new[] { "h.OnDisable" }, calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_delayed_destroy_follows_scaled_time()
    {
        var go = new GameObject("x");
        go.AddComponent<Recorder>().Label = "x";
        var later = new GameObject("y");
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Host.Frame();
        Assert.True(go.IsDestroyed);
        Assert.Contains("x.OnDestroy", calls);

        EngineObject.Destroy(later, 1f);
        Time.TimeScale = 0;
        Host.RunSeconds(5);
        Assert.False(later.IsDestroyed);
        Time.TimeScale = 1;
        Host.RunSeconds(1.1);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Reload_rebuilds_the_scene_but_keeps_objects_marked_to_survive()
    {
        int builds = 0;
        SceneManager.Register("A", s => { builds++; _ = new GameObject("thing"); });
        SceneManager.Register("B", s => _ = new GameObject("other"));
        SceneManager.LoadNow("A");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var first = GameObject.Find("thing");

        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
        Host.Frame();
        Assert.Equal(2, builds);
        Assert.True(first!.IsDestroyed);
        Assert.NotNull(GameObject.Find("thing"));
        Assert.Same(kept, GameObject.Find("kept"));

        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        Host.Frame();
        Assert.Equal(3, builds);

        SceneManager.LoadScene("B");
        Host.Frame();
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("thing"));
    }

    [Fact]
    public void Loading_an_unknown_scene_keeps_the_current_one_and_logs_the_known_names()
    {
        SceneManager.Register("A", s => _ = new GameObject("thing"));
        SceneManager.LoadNow("A");
        SceneManager.LoadScene("Nowhere");
        Host.Frame();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("thing"));
        Assert.Contains(Log.Tail, l => l.Contains("Nowhere") && l.Contains("A"));
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_go_on()
    {
        var go = new GameObject("g");
        go.AddComponent<Thrower>();
        go.AddComponent<Recorder>().Label = "ok";
        Host.Frame();
        Assert.Contains("ok.Update", calls);
        Assert.Contains(Log.Tail, l => l.Contains("Thrower") && l.Contains("failed"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
