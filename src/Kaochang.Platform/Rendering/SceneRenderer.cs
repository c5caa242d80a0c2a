using System.Numerics;
using Kaochang.Platform.Core;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Draws the 3D scene in a window: the sun's shadow map once a frame, then every enabled
/// camera in drawing order (off-screen targets first), each with its opaque objects and then
/// its see-through ones farthest first. Only the window's draw pass and
/// <see cref="Camera.Render"/> call it; headless runs never reach the GPU.
/// </summary>
internal static class SceneRenderer
{
    private const int ShadowResolution = 1024;

    private static LitShader? shader;
    private static int loadedGeneration;
    private static Raylib_cs.Material litMaterial;
    private static Raylib_cs.Material depthMaterial;
    private static ShadowMap? shadowMap;
    private static int shadowFrame = -1;
    private static readonly RenderQueue queue = new();
    private static readonly List<DrawItem> scene = new();

    /// <summary>The window's 3D pass: every enabled camera, in order.</summary>
    public static void DrawFrame()
    {
        var cameras = Camera.InDrawingOrder(Camera.AllCameras);
        if (cameras.Count == 0) return;
        EnsureLoaded();
        RenderQueue.CollectScene(scene);
        foreach (var camera in cameras)
        {
            Draw(camera);
            // Off-screen views are timed one by one; the screen's views are the pass itself.
            if (camera.TargetTexture is not null) FrameProfile.Mark("view_" + camera.GameObject.Name);
        }
        GpuMeshes.ReleaseUnused();
    }

    /// <summary>
    /// False when every pixel of the window is set this frame whatever it held before, so it
    /// need not be cleared first (a whole-window clear is a pass of its own on a software
    /// renderer): the first camera drawn on the screen fills all of it with its background, or
    /// the screen's cameras clear their viewports and <paramref name="opaque"/> (the UI's opaque
    /// panels, pixel rows up from the bottom) covers the rest. A camera that clears nothing
    /// needs the window's depth cleared.
    /// </summary>
    public static bool WindowNeedsClear(int width, int height, List<PixelRect> opaque)
    {
        Camera? first = null;
        foreach (var camera in Camera.AllCameras)
            if (camera.TargetTexture is null && (first is null || camera.Depth < first.Depth)) first = camera;
        if (first is { ClearFlags: CameraClearFlags.SolidColor } && first.Rect == Viewport.Full) return false;
        foreach (var camera in Camera.AllCameras)
        {
            if (camera.TargetTexture is not null) continue;
            if (camera.ClearFlags == CameraClearFlags.Nothing) return true;
            if (camera.ClearFlags == CameraClearFlags.SolidColor) opaque.Add(PixelViewport(camera.Rect, width, height));
        }
        return !ScreenCover.Covers(new PixelRect(0, 0, width, height), opaque);
    }

    /// <summary>The pixels (rows up from the bottom) a viewport covers in a picture of the given size.</summary>
    private static PixelRect PixelViewport(Viewport r, int fullWidth, int fullHeight)
    {
        int x = (int)MathF.Round(r.X * fullWidth), y = (int)MathF.Round(r.Y * fullHeight);
        int w = Math.Max(1, (int)MathF.Round(r.Width * fullWidth)), h = Math.Max(1, (int)MathF.Round(r.Height * fullHeight));
        return new PixelRect(x, y, x + w, y + h);
    }

    /// <summary>Draws one camera at once, outside the frame's pass (a result picture).</summary>
    public static void RenderNow(Camera camera)
    {
        EnsureLoaded();
        RenderQueue.CollectScene(scene);
        Draw(camera);
    }

    private static void EnsureLoaded()
    {
        if (shader is not null && loadedGeneration == GpuContext.Generation) return;
        loadedGeneration = GpuContext.Generation;
        shadowFrame = -1;
        shader = new LitShader();
        litMaterial = Raylib.LoadMaterialDefault();
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        shadowMap = new ShadowMap(ShadowResolution);
    }

    private static void Draw(Camera camera)
    {
        UpdateShadows(camera);
        var target = camera.TargetTexture;
        Rlgl.DrawRenderBatchActive();
        if (target is not null) Raylib.BeginTextureMode(target.Target);
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();

        int fullWidth = target?.Width ?? Raylib.GetRenderWidth();
        int fullHeight = target?.Height ?? Raylib.GetRenderHeight();
        var (x, y, x1, y1) = PixelViewport(camera.Rect, fullWidth, fullHeight);
        int w = x1 - x, h = y1 - y;
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, x, y, w, h);

        Rlgl.SetMatrixProjection(RaylibSpace.ForRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibSpace.ForRaylib(RaylibSpace.View(camera.WorldToCameraMatrix)));
        Rlgl.EnableDepthTest();
        shader!.SetView(camera.Transform.Position, shadowFrame >= 0 ? shadowMap : null, camera.Hazy);
        SetShadowTexture();
        DrawObjects(camera);
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        if (target is not null)
        {
            Raylib.EndTextureMode();
            target.MarkDrawn();
        }
        else Rlgl.Viewport(0, 0, fullWidth, fullHeight);
    }

    private static void Clear(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var c = camera.BackgroundColor;
        Rlgl.ClearColor(c.R8, c.G8, c.B8, 255);
        // Clearing with colour writes off forgets only the depth.
        if (camera.ClearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Renders the sun's shadow map once a frame, around the focus or ahead of the first camera drawn.</summary>
    private static void UpdateShadows(Camera camera)
    {
        if (shadowFrame == Time.FrameCount) return;
        var sun = RenderSettings.ActiveSun;
        if (sun is null || !sun.CastShadows)
        {
            shadowFrame = -1;
            return;
        }
        var main = Camera.Main ?? camera;
        Vector3 focus = RenderSettings.ShadowCentre(main.Transform.Position, main.Transform.Forward);
        FrameProfile.Mark("scene");
        shadowMap!.Render(sun, focus, scene, depthMaterial);
        shadowFrame = Time.FrameCount;
        FrameProfile.Mark("shadow");
    }

    /// <summary>The shadow sampler always reads a depth picture (an unused one when there are no shadows), as a comparing sampler must.</summary>
    private static unsafe void SetShadowTexture()
    {
        litMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap!.DepthTexture;
    }

    private static void DrawObjects(Camera camera)
    {
        queue.Fill(camera, scene);
        foreach (var item in queue.Opaque) DrawObject(item);
        if (queue.Transparent.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var item in queue.Transparent) DrawObject(item);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static unsafe void DrawObject(DrawItem item)
    {
        var material = item.Material;
        var c = material.Color;
        ref var diffuse = ref litMaterial.Maps[(int)MaterialMapIndex.Albedo];
        diffuse.Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, material.Transparent ? c.A8 : (byte)255);
        diffuse.Texture = material.MainTexture?.GpuTexture ?? WhiteTexture;
        litMaterial.Shader = shader!.ForObject(material, item.ReceiveShadows, item.Centre, item.Radius);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        FrameProfile.CountDraw();
        Raylib.DrawMesh(GpuMeshes.Get(item.Mesh), litMaterial, RaylibSpace.ForRaylib(RaylibSpace.Model(item.LocalToWorld)));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>raylib's 1×1 white picture: no texture, or no shade.</summary>
    private static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
