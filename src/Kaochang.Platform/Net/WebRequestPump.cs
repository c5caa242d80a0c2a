using Kaochang.Platform.Core;

namespace Kaochang.Platform.Net;

/// <summary>Hands finished transfers to their requests at the start of each frame, on the main thread.</summary>
internal sealed class WebRequestPump : EngineSystem
{
    private readonly List<(WebRequest Request, Task<WebRequest.Outcome> Transfer)> inFlight = new();

    /// <summary>The current world's pump, added the first time a request is sent.</summary>
    public static WebRequestPump Current
    {
        get
        {
            var pump = SceneManager.World.GetSystem<WebRequestPump>();
            if (pump is null)
            {
                pump = new WebRequestPump();
                SceneManager.World.AddSystem(pump);
            }
            return pump;
        }
    }

    public int InFlight => inFlight.Count;

    public void Add(WebRequest request, Task<WebRequest.Outcome> transfer) => inFlight.Add((request, transfer));

    public override void EarlyUpdate()
    {
        for (int i = inFlight.Count - 1; i >= 0; i--)
        {
            var (request, transfer) = inFlight[i];
            if (!transfer.IsCompleted) continue;
            inFlight.RemoveAt(i);
            // A transfer that ended in an unexpected exception still completes its request.
            request.Complete(transfer.IsCompletedSuccessfully
                ? transfer.Result
                : new WebRequest.Outcome(WebRequestResult.ConnectionError, transfer.Exception?.GetBaseException().Message ?? "Request aborted", 0, []));
        }
    }
}
