namespace Kaochang.AccountServer;

/// <summary>
/// The lifetime of a server started inside another program (or a test): it stops when its
/// owner stops it, not on Ctrl+C or process exit, which belong to the owner.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
