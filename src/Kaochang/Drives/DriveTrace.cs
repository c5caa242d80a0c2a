using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>
/// The reproducibility trace of a drive: after every fixed step (physics included) the car's
/// pose and the examiner's state go into one SHA-256, so any change that moves a drive by a
/// single bit of one step changes its trace. It lives on an object kept across scene loads.
/// </summary>
public sealed class DriveTrace : Component
{
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly byte[] buffer = new byte[4];
    private readonly SceneLookup<Dot_Truck_Controller> car = new();
    private readonly SceneLookup<DrivingTestRule> examiner = new();

    /// <summary>Fixed steps traced so far.</summary>
    public int Steps { get; private set; }

    /// <summary>Starts the trace of a drive on a new object that outlives scene loads.</summary>
    public static DriveTrace Begin()
    {
        var holder = new GameObject("DriveTrace");
        DontDestroyOnLoad(holder);
        return holder.AddComponent<DriveTrace>();
    }

    /// <summary>The trace so far: the hash's first 16 hexadecimal digits.</summary>
    public string Value => Convert.ToHexString(hash.GetCurrentHash())[..16].ToLowerInvariant();

    protected override void Start() => StartCoroutine(TraceEveryFixedStep());

    private IEnumerator<object?> TraceEveryFixedStep()
    {
        while (true)
        {
            yield return new WaitForFixedUpdate();
            Record();
        }
    }

    private void Record()
    {
        Steps++;
        if (car.Find() is { } driven)
        {
            var p = driven.Transform.Position;
            var r = driven.Transform.Rotation;
            foreach (float value in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W }) Add(value);
        }
        if (examiner.Find() is { } judge)
        {
            Add(judge.CurrentScore);
            Add(judge.records.Count);
            Add(DrivingTestRule.Gameover ? 1 : 0);
            Add(judge.itemStart ? 1 : 0);
        }
        hash.AppendData(Encoding.UTF8.GetBytes(GameManager.item));
    }

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(buffer, value);
        hash.AppendData(buffer);
    }
}
