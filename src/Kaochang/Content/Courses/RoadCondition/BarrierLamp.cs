using Kaochang.Platform.Core;
using Kaochang.Scene;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The toll lane's signal lamp beside the barrier: red while the arm is down, green once the
/// scene's barrier animation has lifted it past the angle a car passes under
/// (<see cref="BarrierArmCollider.ClearAngle"/>).
/// </summary>
public sealed class BarrierLamp : Component
{
    private RCCP_Demopb? demo;
    private GameObject? red, green;

    public void Init(RCCP_Demopb scene, GameObject redLens, GameObject greenLens)
    {
        demo = scene;
        red = redLens;
        green = greenLens;
        Show(down: true);
    }

    /// <summary>Whether the lamp shows green: the way is open.</summary>
    public bool Open => green?.ActiveSelf == true;

    protected override void Update()
    {
        if (demo is null) return;
        bool down = demo.jiaodu > BarrierArmCollider.ClearAngle;
        if (Open == down) Show(down);
    }

    private void Show(bool down)
    {
        red?.SetActive(down);
        green?.SetActive(!down);
    }
}
