using Kaochang.AccountServer;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Kaochang.Account;

/// <summary>
/// The account server run inside the program when no server address is set: on 127.0.0.1 at a
/// free port, in production mode with the development provider, its database beside the user
/// document. Started on first use and kept for the life of the process. Any local process can
/// reach the port, so the provider makes codes only for requests carrying
/// <see cref="DevelopmentSecret"/>, made anew at each start and held only by this program.
/// </summary>
public static class InProcessAccountServer
{
    public const string FolderName = "AccountServer";

    private static WebApplication? running;
    private static string baseAddress = "";

    public static bool IsRunning => running is not null;

    /// <summary>The secret of the running server's development provider (empty when none runs).</summary>
    public static string DevelopmentSecret { get; private set; } = "";

    public static bool TryStart(out string address, out string error)
    {
        error = "";
        if (running is null)
        {
            try
            {
                string folder = AppFolders.DataFolder(FolderName);
                string secret = Tokens.NewToken();
                var (app, uri) = AccountServerApp.StartAsync(
                    ["--urls", "http://127.0.0.1:0", "--environment", "Production", $"--Accounts:DataFolder={folder}",
                     "--Accounts:DevelopmentProvider=true", $"--Accounts:DevelopmentSecret={secret}"],
                    builder =>
                    {
                        builder.Logging.ClearProviders();
                        builder.Logging.AddProvider(new EngineLogProvider());
                    }).GetAwaiter().GetResult();
                running = app;
                DevelopmentSecret = secret;
                baseAddress = uri.GetLeftPart(UriPartial.Authority);
                Log.Info($"account server running in-process at {baseAddress}");
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or Microsoft.Data.Sqlite.SqliteException)
            {
                Log.Error($"the in-process account server did not start: {e.Message}");
                error = "账号服务未能启动";
            }
        }
        address = baseAddress;
        return running is not null;
    }

    /// <summary>Stops the server (tests; a real run ends with the process).</summary>
    public static void Stop()
    {
        if (running is null) return;
        running.StopAsync().GetAwaiter().GetResult();
        running.DisposeAsync().AsTask().GetAwaiter().GetResult();
        running = null;
        baseAddress = "";
        DevelopmentSecret = "";
    }

    /// <summary>The server's warnings and errors go to the program's log; its request lines stay out of it.</summary>
    private sealed class EngineLogProvider : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new EngineLogger();

        public void Dispose() { }

        private sealed class EngineLogger : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (!IsEnabled(logLevel)) return;
                string line = $"account server: {formatter(state, exception)}";
                if (logLevel >= LogLevel.Error) Platform.Core.Log.Error(line);
                else Platform.Core.Log.Warn(line);
            }
        }
    }
}
