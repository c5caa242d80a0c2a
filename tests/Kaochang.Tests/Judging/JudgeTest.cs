using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.Panels;
using Kaochang.Judging;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;

namespace Kaochang.Tests.Judging;

/// <summary>
/// A bare driving scene "2Main": the car with its body and the examiner, the named players and the
/// canvas the examiner looks up. Tests drive it frame by frame with the headless host.
/// </summary>
public abstract class JudgeTest : ProgramTest, IDisposable
{
    protected JudgeTest()
    {
        PanelPrefabs.RegisterAll();
        SceneManager.Register(DrivingScene, _ =>
        {
            new GameObject("Canvas").AddComponent<Canvas>();
            new GameObject("WarningYP").AddComponent<AudioSource>();
            new GameObject("JXTSYP").AddComponent<AudioSource>();
            new GameObject("ThrottleAuido").AddComponent<AudioSource>();
            new GameObject("FPSCamera");
            var car = new GameObject("Car");
            Body = car.AddComponent<Rigidbody>();
            Body.UseGravity = false; // the car keeps the speed a test gives it
            Rule = car.AddComponent<DrivingTestRule>();
            BuildMore();
        });
    }

    protected const string DrivingScene = "2Main";

    /// <summary>Further objects of the scene a test needs.</summary>
    protected virtual void BuildMore() { }

    protected DrivingTestRule Rule { get; private set; } = null!;

    protected Rigidbody Body { get; private set; } = null!;

    protected AudioSource WarningPlayer => GameObject.Find("WarningYP")!.GetComponent<AudioSource>()!;

    /// <summary>Loads the scene and runs its first frame, so the examiner's scene start has run.</summary>
    protected void StartScene()
    {
        SceneManager.LoadScene(DrivingScene);
        Host.Frame();
    }

    /// <summary>Gives the car a body footprint of <paramref name="size"/> where the real car has it ("CarBodyCollider/BodyFootprint").</summary>
    protected static void AddBodyFootprint(Vector3 size)
    {
        var set = new GameObject("CarBodyCollider", GameObject.Find("Car")!.Transform);
        var footprint = new GameObject("BodyFootprint", set.Transform).AddComponent<BoxCollider>();
        footprint.IsTrigger = true;
        footprint.Size = size;
    }

    protected void Enter(string tag) => Rule.Entered(TaggedCollider.Make(tag));

    protected void Touch(string tag) => Rule.Touched(TaggedCollider.Make(tag, trigger: false));

    protected void SetSpeed(float speed) => Body.Velocity = new Vector3(0, 0, speed);

    /// <summary>A clip standing for a registry field, so a test can tell which announcement played.</summary>
    protected static AudioClip Clip(string name) => new(name, null);

    protected void Fault(int points, string message)
    {
        Rule.DeductionScore = points;
        Rule.Deduction(Clip(message), message);
    }

    /// <summary>The texts of an object's descendant, found by name.</summary>
    protected static string TextOf(GameObject root, string child) =>
        root.Transform.FindDeep(child)!.GameObject.GetComponent<Text>()!.Content;

    protected static GameObject ResultPanel => GameObject.Find("ExamResult(Clone)")!;

    /// <summary>The fault list of the result panel as it reads: number, message, points.</summary>
    protected static (string, string, string)[] ResultRows() =>
        ResultPanel.Transform.FindDeep("RPanel")!.Children
            .Select(row => (TextOf(row.GameObject, "Number"), TextOf(row.GameObject, "Item"), TextOf(row.GameObject, "Score")))
            .ToArray();

    protected static int Shown(string name) => SceneManager.World.Named(name).Count(o => o.ActiveInHierarchy);

    protected (int, string, float)[] Rows() => Rule.records.Select(r => (r.number, r.item, r.score)).ToArray();

    public void Dispose()
    {
        // The stand-in scene must not outlive the test: put the program's own scenes back.
        Scenes.RegisterAll();
        GC.SuppressFinalize(this);
    }
}
