using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// Chooses the car's collision set-up once per scene: the wheel set-up for the bus and truck
/// items judged by where the tyres run, the body set-up for every other item.
/// </summary>
public sealed class CarOnOFFBodyWheelCollider : Component
{
    public GameObject? CarBodyCollider;
    public GameObject? CarWheelCollider;

    public static bool UsesWheelColliders(string item) =>
        item is "客货车直角转弯" or "客货车曲线行驶" or "客货车窄路掉头";

    protected override void Start()
    {
        bool wheels = UsesWheelColliders(GameManager.item);
        CarWheelCollider?.SetActive(wheels);
        CarBodyCollider?.SetActive(!wheels);
    }
}
