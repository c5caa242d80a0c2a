using Kaochang.Platform.Core;

namespace Kaochang.Platform.Tests.Core;

public class FindTests : EngineTest
{
    [Fact]
    public void Find_sees_only_active_objects_but_child_paths_see_inactive_ones()
    {
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas.Transform);
        var score = new GameObject("Score", panel.Transform);
        panel.SetActive(false);

        Assert.Same(canvas, GameObject.Find("Canvas"));
        Assert.Null(GameObject.Find("Panel"));
        Assert.Null(GameObject.Find("Score")); // active itself, but under an inactive parent
        Assert.Same(score.Transform, canvas.Transform.Find("Panel/Score"));
        Assert.Null(GameObject.Find("Canvas/Panel/Score"));

        panel.SetActive(true);
        Assert.Same(score, GameObject.Find("Canvas/Panel/Score"));
        Assert.Same(score, GameObject.Find("Score"));
    }

    [Fact]
    public void Find_follows_renames_and_forgets_destroyed_objects()
    {
        var go = new GameObject("before");
        go.Name = "after";
        Assert.Null(GameObject.Find("before"));
        Assert.Same(go, GameObject.Find("after"));
        EngineObject.DestroyImmediate(go);
        Assert.Null(GameObject.Find("after"));
    }

    [Fact]
    public void Instantiated_prefab_is_named_clone_and_wired_before_awake()
    {
        var prefab = new Prefab("Warning", parent =>
        {
            var root = new GameObject("Warning", parent);
            var probe = root.AddComponent<AwakeProbe>();
            probe.Message = "wired";
            return root;
        });
        var canvas = new GameObject("Canvas");
        var clone = EngineObject.Instantiate(prefab, canvas.Transform);
        Assert.Equal("Warning(Clone)", clone.Name);
        Assert.Same(canvas.Transform, clone.Transform.Parent);
        Assert.Equal("wired", clone.GetComponent<AwakeProbe>()!.SeenInAwake);
    }

    private sealed class AwakeProbe : Component
    {
        public string Message = "";
        public string SeenInAwake = "";
        protected internal override void Awake() => SeenInAwake = Message;
    }
}
