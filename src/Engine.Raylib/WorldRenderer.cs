using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// Draws the 3D world for every camera in depth order: clear or sky, the merged static geometry, the moving
/// meshes (lit by the directional lights and the ambient colour, fogged by distance), see-through surfaces
/// after the solid ones, world sprites, then the camera's screen filters. The engine's left-handed matrices
/// go to the GPU as they are, with depth remapped to OpenGL's range; its clockwise front faces are kept by
/// culling the other winding.
/// </summary>
public sealed unsafe partial class WorldRenderer : IDisposable
{
    // Row-vector matrix taking the engine's 0..1 clip depth to OpenGL's -1..1.
    private static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly ArtTextures _textures;
    private readonly CanvasTarget _canvas;
    private readonly List<ScreenFilter> _filters = new(4);
    private readonly LitProgram?[] _programs = new LitProgram?[LitVariant.Count];
    private OpaqueDraw[] _opaque = new OpaqueDraw[128];
    private LitScene _scene;
    private int _sceneStamp;
    private int _fog;
    private bool _ready;
    private Raylib_cs.Material _material;
    private Texture2D _white;
    private bool _disposed;

    public WorldRenderer(ArtTextures textures, CanvasTarget canvas)
    {
        _textures = textures;
        _canvas = canvas;
    }

    // Compiling the shaders takes a while on a software driver; a screen without cameras never waits for it.
    private void EnsureReady()
    {
        if (_ready)
        {
            return;
        }

        _ready = true;
        _material = RL.LoadMaterialDefault();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        InitQuadShaders();
    }

    /// <summary>Mesh draw calls issued last frame, over all cameras (merged static chunks count once each).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the meshes drawn last frame, over all cameras.</summary>
    public int Triangles { get; private set; }

    /// <summary>While set, every camera pass and mesh draw is written down in it as well as drawn.</summary>
    internal FrameRecord? Recorder { get; set; }

    /// <summary>Lit shader programs compiled so far (one per kind of surface met).</summary>
    public int ProgramsCompiled { get; private set; }

    /// <summary>Uniform values sent to the lit programs since the renderer started.</summary>
    internal int UniformsSent
    {
        get
        {
            var sum = 0;
            foreach (var p in _programs)
            {
                sum += p?.UniformsSent ?? 0;
            }

            return sum;
        }
    }

    public void Draw(DrawContext context)
    {
        DrawCalls = 0;
        Triangles = 0;
        var cameras = RenderWorld.cameras;
        if (cameras.Length == 0)
        {
            return;
        }

        EnsureReady();
        RebuildStaticsIfChanged();
        Rlgl.DrawRenderBatchActive();
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        foreach (var cam in cameras)
        {
            var r = cam.pixelRect;
            if (r.width < 1f || r.height < 1f)
            {
                continue;
            }

            var (x, y, w, h) = ((int)r.x, (int)r.y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
            Rlgl.Viewport(x, y, w, h);
            Clear(cam, x, y, w, h);
            DrawCamera(cam, x, y, w, h);
            Rlgl.Viewport(0, 0, context.Width, context.Height);
            Rlgl.SetMatrixProjection(projection2D);
            Rlgl.SetMatrixModelView(modelview2D);
            ApplyFilters(cam, context, x, y, w, h);
        }

        Rlgl.Viewport(0, 0, context.Width, context.Height);
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
    }

    private void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        // Clearing ignores the viewport, so the scissor keeps it from wiping what other cameras
        // drew.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            // ClearScreenBuffers wipes colour and depth together. Masking the colour channels
            // leaves only depth cleared, so this camera draws over the earlier image without being
            // hidden by it.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var bg = cam.backgroundColor;
            Rlgl.ClearColor(ToByte(bg.r), ToByte(bg.g), ToByte(bg.b), 255);
            Rlgl.ClearScreenBuffers();
        }

        Rlgl.DisableScissorTest();
    }

    private void DrawCamera(Camera cam, int x, int y, int w, int h)
    {
        var view = cam.worldToCameraMatrix;
        var projection = cam.projectionMatrix * DepthToGl;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetSceneUniforms(cam);
        Recorder?.BeginCamera(x, y, w, h, cam.clearFlags, cam.backgroundColor, Matrix4x4.Transpose(projection), Matrix4x4.Transpose(view), _scene, _fog);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        var frustum = cam.GetFrustum();
        var mask = cam.cullingMask;
        DrawOpaque(cam, mask, frustum);

        Rlgl.DisableDepthMask();

        // The sky goes behind the solid world after it, so its shader runs only where nothing solid was drawn
        // (the depth test keeps the rest); see-through surfaces still blend over it.
        if (cam.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } sky)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            DrawSky(cam, sky);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
        }

        DrawStatics(mask, transparent: true);
        DrawTransparent(mask, frustum);
        DrawSprites(mask, frustum);
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Recorder?.EndCamera();
    }

    /// <summary>
    /// The solid meshes that move, sorted by the program that draws them and then nearest first (so the depth
    /// test spares the shading of what they hide), then the merged static geometry behind them.
    /// </summary>
    private void DrawOpaque(Camera cam, int mask, Frustum frustum)
    {
        var eye = cam.transform.position;
        var count = 0;
        foreach (var r in RenderWorld.meshRenderers)
        {
            if (r.isStatic || r.mesh is not { vertexCount: > 0 } mesh || (mask & (1 << r.gameObject.layer)) == 0)
            {
                continue;
            }

            var material = r.sharedMaterial;
            if ((material?.transparent ?? false) || !frustum.Intersects(r.bounds))
            {
                continue;
            }

            if (count == _opaque.Length)
            {
                Array.Resize(ref _opaque, count * 2);
            }

            var variant = VariantOf(material);
            var distance = Vector3.DistanceSquared(r.bounds.center, eye);
            _opaque[count++] = new OpaqueDraw(SortKey(variant, distance), variant, r, mesh);
        }

        // A span sorted by a kept delegate: sorting an array with a comparer makes a delegate each call.
        _opaque.AsSpan(0, count).Sort(OpaqueDraw.Order);
        for (var i = 0; i < count; i++)
        {
            var d = _opaque[i];
            _opaque[i] = default;
            DrawOne(Upload(d.Mesh), Matrix4x4.Transpose(d.Renderer.transform.localToWorldMatrix), d.Variant, d.Renderer.sharedMaterial);
        }

        DrawStatics(mask, transparent: false);
    }

    /// <summary>See-through meshes that move, in the order they were made (blending needs a stable order).</summary>
    private void DrawTransparent(int mask, Frustum frustum)
    {
        foreach (var r in RenderWorld.meshRenderers)
        {
            if (r.isStatic || r.mesh is not { vertexCount: > 0 } mesh || (mask & (1 << r.gameObject.layer)) == 0)
            {
                continue;
            }

            var material = r.sharedMaterial;
            if (!(material?.transparent ?? false) || !frustum.Intersects(r.bounds))
            {
                continue;
            }

            DrawOne(Upload(mesh), Matrix4x4.Transpose(r.transform.localToWorldMatrix), VariantOf(material), material);
        }
    }

    private void DrawOne(in Raylib_cs.Mesh mesh, Matrix4x4 transform, LitVariant variant, Engine.Rendering.Material? m)
    {
        Use(variant, m);
        RL.DrawMesh(mesh, _material, transform);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
        if (Recorder is { } record)
        {
            var e = m?.emissionColor ?? Core.Color.black;
            record.Mesh(mesh, transform, _material.Maps[0].Color, _material.Maps[0].Texture, variant, new Vector3(e.r, e.g, e.b), m?.transparent ?? false);
        }
    }

    // The program's index first, then the squared distance's bits (a positive float's bits sort as its value).
    private static long SortKey(LitVariant variant, float distanceSquared) =>
        ((long)variant.Index << 32) | BitConverter.SingleToUInt32Bits(MathF.Max(distanceSquared, 0f));

    private LitVariant VariantOf(Engine.Rendering.Material? m) =>
        new(m?.mainTexture is { } name && _textures.Get(name) is not null, m?.unlit ?? false, _scene.LightCount, _fog);

    /// <summary>Binds the program made for <paramref name="variant"/> with the material's colour, texture and emission.</summary>
    private void Use(LitVariant variant, Engine.Rendering.Material? m)
    {
        var program = _programs[variant.Index];
        if (program is null)
        {
            program = _programs[variant.Index] = new LitProgram(variant);
            ProgramsCompiled++;
        }

        program.UseScene(_scene, _sceneStamp);
        var color = m?.color ?? Core.Color.white;
        _material.Shader = program.Shader;
        _material.Maps[0].Color = new Raylib_cs.Color(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

        // A plain-colour program samples nothing, so nothing is bound for it.
        _material.Maps[0].Texture = variant.Textured && m?.mainTexture is { } name && _textures.Get(name) is { } picture ? picture : default;
        var emission = m?.emissionColor ?? Core.Color.black;
        program.UseEmission(new Vector3(emission.r, emission.g, emission.b));
    }

    /// <summary>Gathers the scene's values for this camera's pass; each program takes them when it first draws in it.</summary>
    private void SetSceneUniforms(Camera cam)
    {
        var ambient = RenderSettings.ambientLight;
        _scene.Ambient = new Vector3(ambient.r, ambient.g, ambient.b);
        _scene.ClearLights();
        foreach (var light in RenderWorld.lights)
        {
            // Lights shine on every layer: the gun on its own camera is lit by the same sun as the world.
            var c = light.color * light.intensity;
            _scene.AddLight(light.direction, new Vector3(c.r, c.g, c.b));
        }

        _scene.ViewPos = cam.transform.position;
        var fog = RenderSettings.fogColor;
        _fog = LitVariant.FogOf(RenderSettings.fog, (int)RenderSettings.fogMode);
        _scene.FogColor = new Vector3(fog.r, fog.g, fog.b);
        _scene.SetFog(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity);
        _sceneStamp++;
    }

    /// <summary>
    /// Clamps first, so 1.2 gives 255 instead of overflowing the byte; 0.5 gives 127.5, rounded to
    /// the even 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        UnloadMeshes();
        if (_ready)
        {
            DisposeQuadShaders();
            foreach (var p in _programs)
            {
                p?.Dispose();
            }
        }
    }

    private readonly record struct OpaqueDraw(long Key, LitVariant Variant, MeshRenderer Renderer, Engine.Rendering.Mesh Mesh)
    {
        public static readonly Comparison<OpaqueDraw> Order = static (a, b) => a.Key.CompareTo(b.Key);
    }
}
