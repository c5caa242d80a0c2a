using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Kaochang.AccountServer;

/// <summary>
/// The account server: sign-in with a provider's one-time code, authorised account deletion,
/// and in development mode a provider that signs in as test profiles.
/// </summary>
public static class AccountServerApp
{
    /// <summary>Replies use the record keys exactly as written (no camel-casing).</summary>
    internal static readonly JsonSerializerOptions ReplyJson = new() { PropertyNamingPolicy = null };

    /// <summary>Builds the server from command-line style arguments; <paramref name="configure"/> may add services (tests).</summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var options = new AccountServerOptions();
        builder.Configuration.GetSection(AccountServerOptions.Section).Bind(options);
        if (options.DevelopmentProfiles.Count == 0) options.DevelopmentProfiles.Add(DevelopmentProvider.DefaultProfile);

        // The framework's request lines carry query strings (codes); only this server's own
        // lines, which never do, are written below warnings.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(_ => new AccountDatabase(options.DataFolder));
        if (builder.Environment.IsDevelopment())
        {
            builder.Services.AddSingleton(s => new DevelopmentProvider(options.DevelopmentProfiles, s.GetRequiredService<TimeProvider>()));
            builder.Services.AddSingleton<ISignInProvider>(s => s.GetRequiredService<DevelopmentProvider>());
        }
        else if (options.Provider.IsConfigured)
        {
            builder.Services.AddSingleton<ISignInProvider>(s => new WeChatProvider(options.Provider, s.GetRequiredService<ILogger<WeChatProvider>>()));
        }
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(http =>
                RateLimitPartition.GetFixedWindowLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "", _ => new FixedWindowRateLimiterOptions
                {
                    PermitLimit = options.RateLimitPermits,
                    Window = TimeSpan.FromSeconds(options.RateLimitWindowSeconds),
                    QueueLimit = 0,
                }));
        });
        configure?.Invoke(builder);

        var app = builder.Build();
        app.UseMiddleware<RequestLog>();
        app.UseRateLimiter();
        AccountEndpoints.Map(app);
        if (app.Environment.IsDevelopment()) DevelopmentEndpoints.Map(app);
        return app;
    }

    /// <summary>
    /// Starts a server inside the calling program and returns it with the address it listens on
    /// (port 0 picks a free port). The caller stops it.
    /// </summary>
    public static async Task<(WebApplication App, Uri Address)> StartAsync(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var app = Build(args, builder =>
        {
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            configure?.Invoke(builder);
        });
        await app.StartAsync().ConfigureAwait(false);
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return (app, new Uri(address));
    }
}
