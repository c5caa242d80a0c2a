using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.HttpOverrides;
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
        builder.Services.AddSingleton(_ => new AccountDatabase(options.DataFolder, options.MaxSessionsPerUser));
        builder.Services.AddSingleton<RateLimitLog>();
        bool developmentProvider = builder.Environment.IsDevelopment() || options.DevelopmentProvider;
        if (developmentProvider)
        {
            builder.Services.AddSingleton(s => new DevelopmentProvider(options.DevelopmentProfiles, options.DevelopmentSecret, s.GetRequiredService<TimeProvider>()));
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
            limiter.OnRejected = (rejected, _) =>
            {
                if (rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter))
                    rejected.HttpContext.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
                rejected.HttpContext.RequestServices.GetRequiredService<RateLimitLog>().Refused(rejected.HttpContext.Connection.RemoteIpAddress);
                return ValueTask.CompletedTask;
            };
        });
        configure?.Invoke(builder);

        var app = builder.Build();
        // Whatever the mode, an error reply says only that something went wrong: the framework's
        // developer page would show the request's headers, bearer token included.
        app.UseExceptionHandler(error => error.Run(http =>
        {
            http.Response.StatusCode = StatusCodes.Status500InternalServerError;
            http.Response.ContentType = "text/plain; charset=utf-8";
            return http.Response.WriteAsync("internal error");
        }));
        if (options.TrustedProxies.Count > 0) app.UseForwardedHeaders(ForwardedFrom(options.TrustedProxies));
        // Refused requests are counted by the rate limit's own log, not written one line each.
        app.UseRateLimiter();
        app.UseMiddleware<RequestLog>();
        app.Lifetime.ApplicationStopping.Register(() => app.Services.GetRequiredService<RateLimitLog>().Flush());
        AccountEndpoints.Map(app);
        if (developmentProvider) DevelopmentEndpoints.Map(app);
        return app;
    }

    /// <summary>X-Forwarded-For is believed only from the configured proxies (never by default, not even from loopback).</summary>
    private static ForwardedHeadersOptions ForwardedFrom(IEnumerable<string> proxies)
    {
        var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = 1 };
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (string proxy in proxies) forwarded.KnownProxies.Add(IPAddress.Parse(proxy));
        return forwarded;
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
