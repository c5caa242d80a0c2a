using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// A pedal as a finger works it, for input devices other than the pointer: press, drag by a
/// height, let go, and where its track lies.
/// </summary>
public sealed record PedalHandle(Action PointerDown, Action<float> Drag, Action PointerUp, Transform Picture, float Rest, Transform Marker)
{
    public static PedalHandle? Of(pbBrake p) => Make(p.PointerDown, p.Drag, p.PointerUp, p.target, p.yyweizhi, p.DingweiFlage);

    public static PedalHandle? Of(pbCluth p) => Make(p.PointerDown, p.Drag, p.PointerUp, p.target, p.yyweizhi, p.DingweiFlage);

    public static PedalHandle? Of(pbThrottle p) => Make(p.PointerDown, p.Drag, p.PointerUp, p.target, p.yyweizhi, p.DingweiFlage);

    private static PedalHandle? Make(Action down, Action<float> drag, Action up, Transform? picture, float rest, Transform? marker) =>
        picture is null || marker is null ? null : new PedalHandle(down, drag, up, picture, rest, marker);

    /// <summary>Length of the track in canvas units, signed: negative when the pedal travels downwards.</summary>
    public float Track => Marker.Position.Y - Rest;

    /// <summary>The height change that puts the pedal at <paramref name="travel"/> (0 rest, 1 marker).</summary>
    public float DragTo(float travel) => Rest + travel * Track - Picture.Position.Y;
}
