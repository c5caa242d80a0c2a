namespace Kaochang.AccountServer;

/// <summary>
/// Only with the development provider: its authorisation, which answers a one-time code as
/// plain text (to holders of the development secret when one is set), and its profile pictures.
/// </summary>
public static class DevelopmentEndpoints
{
    public const string AuthorizePath = "/dev/authorize";
    public const string PicturePath = "/dev/avatar";

    public static void Map(WebApplication app)
    {
        app.MapGet(AuthorizePath, (string? profile, HttpContext http, DevelopmentProvider provider) =>
        {
            if (!provider.Admits(http.Request.Headers[DevelopmentProvider.SecretHeader]))
                return Results.Text("the development provider answers only the program that started it", statusCode: StatusCodes.Status403Forbidden);
            var found = profile is null ? null : provider.FindProfile(profile);
            if (found is null) return Results.Text("no such profile", statusCode: StatusCodes.Status404NotFound);
            string picture = $"{http.Request.Scheme}://{http.Request.Host}{PicturePath}/{Uri.EscapeDataString(found.Name)}.png";
            return Results.Text(provider.IssueCode(found, picture));
        });
        app.MapGet(PicturePath + "/{name}.png", (string name, DevelopmentProvider provider) =>
            provider.FindProfile(name) is null ? Results.NotFound() : Results.File(ProfilePicture.Png(name), "image/png"));
    }
}
