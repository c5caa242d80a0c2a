using System.Numerics;
using Kaochang.Platform.Core;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The sun's depth picture over a square around a focus point: what the sun sees first along
/// each of its rays. The lit shader compares a point's depth with it to tell shade from sun.
/// </summary>
internal sealed class ShadowMap
{
    /// <summary>The sun is placed this far back from the focus, so tall objects upwind still cast.</summary>
    private const float SunDistance = 150f;

    /// <summary>Depth offset in scene units that keeps lit surfaces from shading themselves.</summary>
    private const float BiasInSceneUnits = 0.04f;

    private readonly RenderTexture2D target;

    /// <summary>What the picture was last drawn from: the casters and their poses, and the sun's matrices.</summary>
    private readonly List<(Mesh Mesh, int Version, Matrix4x4 Pose, bool DoubleSided)> drawn = new(), casting = new();
    private Matrix4x4 drawnWorldToClip;
    private bool drawnOnce;

    public ShadowMap(int resolution)
    {
        Resolution = resolution;
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        CompareOnSampling(depth);
        // A colour picture too: some drivers refuse a framebuffer without one. It is never written.
        uint color;
        unsafe { color = Rlgl.LoadTexture(null, resolution, resolution, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) Log.Error("the shadow map's framebuffer is incomplete; shadows will be missing");
        target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Raylib_cs.Texture2D { Id = color, Width = resolution, Height = resolution, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = resolution, Height = resolution, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    public int Resolution { get; }

    /// <summary>
    /// Lets the lit shader's shadow sampler compare a depth with the four texels around a point
    /// and blend the results by the point's place between them, in one texture read: the GPU
    /// (or the software renderer's own sampling code) does what four reads and a blend did.
    /// </summary>
    private static void CompareOnSampling(uint depth)
    {
        Rlgl.EnableTexture(depth);
        bool set = GlCalls.TexParameter(GlCalls.Texture2D, GlCalls.TextureCompareMode, GlCalls.CompareRefToTexture)
            && GlCalls.TexParameter(GlCalls.Texture2D, GlCalls.TextureCompareFunc, GlCalls.LessOrEqual)
            && GlCalls.TexParameter(GlCalls.Texture2D, GlCalls.TextureMinFilter, GlCalls.Linear)
            && GlCalls.TexParameter(GlCalls.Texture2D, GlCalls.TextureMagFilter, GlCalls.Linear);
        Rlgl.DisableTexture();
        if (!set) Log.Error("the system's OpenGL library was not found: shadows cannot be drawn right");
    }

    /// <summary>Scene coordinates to the sun's clip coordinates (row vectors), valid after <see cref="Render"/>.</summary>
    public Matrix4x4 WorldToClip { get; private set; } = Matrix4x4.Identity;

    /// <summary>The same for world points in raylib's frame (z negated).</summary>
    public Matrix4x4 RaylibWorldToClip => RaylibSpace.FlipZ * WorldToClip;

    /// <summary><see cref="BiasInSceneUnits"/> in the map's depth units.</summary>
    public float DepthBias => BiasInSceneUnits / (2 * SunDistance);

    /// <summary>The depth picture, for the lit shader's second material map.</summary>
    public Raylib_cs.Texture2D DepthTexture => target.Depth;

    /// <summary>Sun matrices for a square of <paramref name="size"/> around <paramref name="focus"/>, held still to whole texels.</summary>
    public static Matrix4x4 SunWorldToClip(Vector3 sunDirection, Vector3 focus, float size, int resolution)
    {
        Vector3 dir = Vector3.Normalize(sunDirection);
        Vector3 up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Quaternion rotation = Mathf.LookRotation(dir, up);
        Quaternion inverse = Quaternion.Inverse(rotation);
        // Moving the area in whole texels keeps shadow edges from crawling as the focus moves.
        float texel = size / resolution;
        Vector3 inLight = Vector3.Transform(focus, inverse);
        inLight = new Vector3(MathF.Round(inLight.X / texel) * texel, MathF.Round(inLight.Y / texel) * texel, inLight.Z);
        Vector3 centre = Vector3.Transform(inLight, rotation);
        Vector3 eye = centre - dir * SunDistance;
        var view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(inverse);
        return view * Camera.OrthographicProjection(size / 2, 1, 0.1f, 2 * SunDistance);
    }

    /// <summary>
    /// Draws every shadow caster's depth as the sun sees it; when neither the sun's square nor any
    /// caster in it has moved or changed since the last drawing (a car standing still), the
    /// picture is already right and is kept.
    /// </summary>
    public void Render(Light sun, Vector3 focus, IReadOnlyList<DrawItem> items, Raylib_cs.Material depthMaterial)
    {
        WorldToClip = SunWorldToClip(sun.Direction, focus, RenderSettings.ShadowAreaSize, Resolution);
        var frustum = Frustum.From(WorldToClip);
        casting.Clear();
        foreach (var item in items)
            if (item.CastShadows && !item.Material.Transparent && frustum.Intersects(item.Centre, item.Radius))
                casting.Add((item.Mesh, item.Mesh.Version, item.LocalToWorld, item.Material.DoubleSided));
        if (drawnOnce && drawnWorldToClip == WorldToClip && casting.SequenceEqual(drawn)) return;
        drawnOnce = true;
        drawnWorldToClip = WorldToClip;
        drawn.Clear();
        drawn.AddRange(casting);
        Raylib.BeginTextureMode(target);
        // Only depth counts here: colour writes stay off, the clear included.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        // The whole sun transform goes in as the projection, with no separate view.
        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(RaylibWorldToClip));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        // Drawing back faces only puts the depth on the far side of closed shapes: no self-shading
        // on lit faces, and flat ground and paint (single faces looking up) cast nothing.
        Rlgl.SetCullFace(0);
        foreach (var (mesh, _, pose, doubleSided) in drawn)
        {
            if (doubleSided) Rlgl.DisableBackfaceCulling();
            FrameProfile.CountDraw();
            Raylib.DrawMesh(GpuMeshes.Get(mesh), depthMaterial, RaylibSpace.ForRaylib(RaylibSpace.Model(pose)));
            if (doubleSided) Rlgl.EnableBackfaceCulling();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        Raylib.EndTextureMode();
    }
}
