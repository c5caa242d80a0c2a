using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>The pictures the car's off-screen cameras draw into, shown by the scene's mirror frames and map.</summary>
public sealed class ViewTextures
{
    public readonly RenderTexture LeftMirror = new(320, 200) { Name = "LCamera view" };
    public readonly RenderTexture RightMirror = new(320, 200) { Name = "RCamera view" };
    public readonly RenderTexture LeftFrontMirror = new(200, 160) { Name = "YLCamera view" };
    public readonly RenderTexture RightFrontMirror = new(200, 160) { Name = "YRCamera view" };
    public readonly RenderTexture InteriorMirror = new(256, 80) { Name = "interior mirror view" };
    public readonly RenderTexture Map = new(256, 256) { Name = "MapCamera view" };
}
