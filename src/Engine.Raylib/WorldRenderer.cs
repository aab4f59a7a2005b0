/*
 * Runs the 3D part of a frame and holds the state its steps share: the lit shader, one reused
 * material and the list of filters. Draw builds the shaders on the first frame with a camera,
 * refreshes the merged static meshes, then for each camera at least a pixel in size sets the
 * viewport, clears, draws the scene and applies the filters. DrawCamera calls SetSceneUniforms
 * once, while SetMaterial runs before each mesh. Viewport and matrices are put back afterwards,
 * since 2D drawing uses the same render state. Dispose unloads the meshes and shaders.
 */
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
    private Shader _lit;
    private LitLocations _litLoc = null!;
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
        _lit = RL.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        _litLoc = new LitLocations(_lit);
        _material = RL.LoadMaterialDefault();
        _material.Shader = _lit;
        // Wraps raylib's own default texture as the picture for untextured materials. It is not
        // created here, so Dispose leaves it alone.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        InitQuadShaders();
    }

    /// <summary>Mesh draw calls issued last frame, over all cameras (merged static chunks count once each).</summary>
    public int DrawCalls { get; private set; }

    public void Draw(DrawContext context)
    {
        // Reset before the early return, so a frame without cameras reports 0.
        DrawCalls = 0;
        var cameras = RenderWorld.cameras;
        if (cameras.Length == 0)
        {
            return;
        }

        EnsureReady();
        RebuildStaticsIfChanged();
        // Sends waiting 2D quads out while their matrices are still set; the saved matrices are
        // put back after each camera.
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

            // The origin is cut down and the size rounded up: x = 320.5 with width 319.5 gives 320
            // and 320, which still reaches the right edge at 640.
            var (x, y, w, h) = ((int)r.x, (int)r.y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
            Rlgl.Viewport(x, y, w, h);
            Clear(cam, x, y, w, h);
            DrawCamera(cam);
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

    private void DrawCamera(Camera cam)
    {
        var view = cam.worldToCameraMatrix;
        // DepthToGl turns clip depth z into 2z - w. With w = 1, near 0 becomes -1 and far 1 stays
        // 1.
        var projection = cam.projectionMatrix * DepthToGl;
        // System.Numerics multiplies row vectors and raylib column vectors, so the matrices are
        // transposed on the way.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetSceneUniforms(cam);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // 0 culls OpenGL's front faces, which wind counter-clockwise, and so keeps the clockwise
        // ones; 1 below returns to normal back-face culling.
        Rlgl.SetCullFace(0);
        var frustum = cam.GetFrustum();
        var mask = cam.cullingMask;
        DrawStatics(mask, transparent: false);
        DrawDynamic(mask, frustum, transparent: false);

        // See-through surfaces test against the solid depth but do not write their own, so one
        // drawn first cannot hide another behind it.
        Rlgl.DisableDepthMask();

        // The sky goes behind the solid world after it, so its shader runs only where nothing solid was drawn
        // (the depth test keeps the rest); see-through surfaces still blend over it.
        if (cam.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } sky)
        {
            Rlgl.DrawRenderBatchActive();
            // The sky quad winds counter-clockwise and would be culled by the setting above.
            Rlgl.DisableBackfaceCulling();
            DrawSky(cam, sky);
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
        }

        DrawStatics(mask, transparent: true);
        DrawDynamic(mask, frustum, transparent: true);
        DrawSprites(mask, frustum);
        // Depth writes must be on again before the next camera, because clearing the depth buffer
        // obeys this mask too.
        Rlgl.EnableDepthMask();

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }

    private void DrawDynamic(int mask, Frustum frustum, bool transparent)
    {
        foreach (var r in RenderWorld.meshRenderers)
        {
            // Static renderers are already in the merged batches and would be drawn twice. A layer
            // is visible when its bit is set: layer 3 tests the mask against 8.
            if (r.isStatic || r.mesh is not { vertexCount: > 0 } mesh || (mask & (1 << r.gameObject.layer)) == 0)
            {
                continue;
            }

            var material = r.sharedMaterial;
            if ((material?.transparent ?? false) != transparent || !frustum.Intersects(r.bounds))
            {
                continue;
            }

            var uploaded = Upload(mesh);
            SetMaterial(material);
            RL.DrawMesh(uploaded, _material, Matrix4x4.Transpose(r.transform.localToWorldMatrix));
            DrawCalls++;
        }
    }

    /// <summary>
    /// Loads a material into the shared one and the lit shader. The values are written each time,
    /// since leftovers from the previous mesh would show; a null material means white, untextured,
    /// lit and without glow.
    /// </summary>
    private void SetMaterial(Engine.Rendering.Material? m)
    {
        var color = m?.color ?? Core.Color.white;
        var picture = m?.mainTexture is { } name ? _textures.Get(name) : null;
        var textured = picture is not null;
        var texture = picture ?? _white;
        _material.Maps[0].Color = new Raylib_cs.Color(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        _material.Maps[0].Texture = texture;
        var emission = m?.emissionColor ?? Core.Color.black;
        var e = new Vector3(emission.r, emission.g, emission.b);
        RL.SetShaderValue(_lit, _litLoc.Emission, e, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_lit, _litLoc.Unlit, (m?.unlit ?? false) ? 1 : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(_lit, _litLoc.Textured, textured ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Sets what is the same for all meshes of one camera. Uniforms stay in the shader between
    /// draws, so once before the first mesh is enough.
    /// </summary>
    private void SetSceneUniforms(Camera cam)
    {
        var ambient = RenderSettings.ambientLight;
        RL.SetShaderValue(_lit, _litLoc.Ambient, new Vector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        var lights = RenderWorld.lights;
        var count = 0;
        foreach (var light in lights)
        {
            // Lights shine on every layer: the gun on its own camera is lit by the same sun as the world.
            if (count == WorldShaders.MaxLights)
            {
                break;
            }

            var c = light.color * light.intensity;
            // The direction is the way the light travels; the shader negates it to point at the
            // light.
            RL.SetShaderValue(_lit, _litLoc.LightDir[count], light.direction, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(_lit, _litLoc.LightColor[count], new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
            count++;
        }

        // The shader loops only up to this count, so slots left from an earlier call are ignored.
        RL.SetShaderValue(_lit, _litLoc.LightCount, count, ShaderUniformDataType.Int);
        RL.SetShaderValue(_lit, _litLoc.ViewPos, cam.transform.position, ShaderUniformDataType.Vec3);
        var fog = RenderSettings.fogColor;
        RL.SetShaderValue(_lit, _litLoc.FogMode, RenderSettings.fog ? (int)RenderSettings.fogMode : 0, ShaderUniformDataType.Int);
        RL.SetShaderValue(_lit, _litLoc.FogColor, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
        // Packs start, end and density as x, y and z: mode 1 uses x and y, the others z. Start 10
        // and end 50 give half fog at distance 30 in mode 1.
        RL.SetShaderValue(_lit, _litLoc.FogParams, new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Clamps first, so 1.2 gives 255 instead of overflowing the byte; 0.5 gives 127.5, rounded to
    /// the even 128.
    /// </summary>
    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>
    /// A second call does nothing. The shaders exist only after EnsureReady, hence the check; the
    /// textures and canvas came in through the constructor and are not disposed here.
    /// </summary>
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
            RL.UnloadShader(_lit);
        }
    }

    /// <summary>
    /// Looks the uniform locations up once, so that drawing needs no search by name. raylib gives
    /// -1 for a name the shader lacks, and setting a value there has no effect.
    /// </summary>
    private sealed class LitLocations
    {
        public LitLocations(Shader s)
        {
            Emission = RL.GetShaderLocation(s, "emission");
            Unlit = RL.GetShaderLocation(s, "unlit");
            Textured = RL.GetShaderLocation(s, "textured");
            Ambient = RL.GetShaderLocation(s, "ambient");
            LightCount = RL.GetShaderLocation(s, "lightCount");
            ViewPos = RL.GetShaderLocation(s, "viewPos");
            FogMode = RL.GetShaderLocation(s, "fogMode");
            FogColor = RL.GetShaderLocation(s, "fogColor");
            FogParams = RL.GetShaderLocation(s, "fogParams");
            for (var i = 0; i < WorldShaders.MaxLights; i++)
            {
                LightDir[i] = RL.GetShaderLocation(s, $"lightDir[{i}]");
                LightColor[i] = RL.GetShaderLocation(s, $"lightColor[{i}]");
            }
        }

        public int Emission { get; }

        public int Unlit { get; }

        public int Textured { get; }

        public int Ambient { get; }

        public int LightCount { get; }

        public int ViewPos { get; }

        public int FogMode { get; }

        public int FogColor { get; }

        public int FogParams { get; }

        public int[] LightDir { get; } = new int[WorldShaders.MaxLights];

        public int[] LightColor { get; } = new int[WorldShaders.MaxLights];
    }
}
