/*
 * Draws the parts of a camera's picture that are not meshes: the sky, the screen filters and the
 * world sprites. DrawCamera calls DrawSky after the solid meshes and DrawSprites after the
 * see-through ones, both with depth tested but not written; ApplyFilters runs once that pass is
 * over and the 2D matrices are back. Sky and filters go through UnitQuad, which fills the current
 * viewport, so the viewport must be right before each call. InitQuadShaders has to run before any
 * of them, and DisposeQuadShaders releases what it loaded together with the copy target.
 */
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

public sealed unsafe partial class WorldRenderer
{
    // Maps the unit square onto the current viewport, y up, as OpenGL's own coordinates run.
    private static readonly Matrix4x4 UnitSquare = Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, 1f, 0f, 1f, -1f, 1f));

    // The unit square's depth that lands exactly on the far plane (a cleared depth buffer's value).
    private const float FarPlane = -1f;

    /// <summary>
    /// Scratch space for one sprite pass. Its length is also the limit: after 64 accepted sprites,
    /// the rest are left out of that pass.
    /// </summary>
    private readonly SpriteRenderer?[] _spriteOrder = new SpriteRenderer?[64];
    private Shader _sky;
    private Shader _saturation;
    private Shader _snow;
    /// <summary>
    /// Holds the canvas while it is read back by Desaturate; its Id is 0 until that first happens.
    /// </summary>
    private RenderTexture2D _copy;
    private int _skyTop, _skyHorizon, _skyGround, _camForward, _camRight, _camUp, _tanHalf, _skyRotation;
    private int _saturationAmount, _snowTime, _snowIntensity, _snowSpeed, _snowSize, _snowResolution;

    /// <summary>
    /// Uniform locations belong to the program they were looked up in, so each shader must be
    /// loaded before its names are queried.
    /// </summary>
    private void InitQuadShaders()
    {
        _sky = RL.LoadShaderFromMemory(WorldShaders.QuadVertex, WorldShaders.SkyFragment);
        _saturation = RL.LoadShaderFromMemory(WorldShaders.QuadVertex, WorldShaders.SaturationFragment);
        _snow = RL.LoadShaderFromMemory(WorldShaders.QuadVertex, WorldShaders.SnowFragment);
        (_skyTop, _skyHorizon, _skyGround) = (RL.GetShaderLocation(_sky, "skyTop"), RL.GetShaderLocation(_sky, "skyHorizon"), RL.GetShaderLocation(_sky, "skyGround"));
        (_camForward, _camRight, _camUp) = (RL.GetShaderLocation(_sky, "camForward"), RL.GetShaderLocation(_sky, "camRight"), RL.GetShaderLocation(_sky, "camUp"));
        (_tanHalf, _skyRotation) = (RL.GetShaderLocation(_sky, "tanHalf"), RL.GetShaderLocation(_sky, "rotation"));
        _saturationAmount = RL.GetShaderLocation(_saturation, "saturation");
        (_snowTime, _snowIntensity, _snowSpeed) = (RL.GetShaderLocation(_snow, "time"), RL.GetShaderLocation(_snow, "intensity"), RL.GetShaderLocation(_snow, "speed"));
        (_snowSize, _snowResolution) = (RL.GetShaderLocation(_snow, "flakeSize"), RL.GetShaderLocation(_snow, "resolution"));
    }

    private void DrawSky(Camera cam, Engine.Rendering.Material sky)
    {
        var t = cam.transform;
        // Half the vertical view angle as a slope: at 60 degrees it is about 0.577, and an aspect
        // of 16:9 makes the horizontal one about 1.026. Together with the camera's axes these give
        // the shader a view direction per pixel.
        var tan = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        // Top and ground fall back to the material's main colour, which is also the horizon, so a
        // sky with neither set gets one colour throughout.
        SetColor(_sky, _skyTop, sky.GetColor(Engine.Rendering.Material.SkyTop, sky.color));
        SetColor(_sky, _skyHorizon, sky.color);
        SetColor(_sky, _skyGround, sky.GetColor(Engine.Rendering.Material.SkyGround, sky.color));
        RL.SetShaderValue(_sky, _camForward, t.forward, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _camRight, t.right, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _camUp, t.up, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, _tanHalf, new Vector2(tan * cam.aspect, tan), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_sky, _skyRotation, sky.GetFloat(Engine.Rendering.Material.SkyRotation), ShaderUniformDataType.Float);
        // The recorder gets the same values as the uniforms above; change both together or the
        // record no longer matches the picture.
        if (Recorder is { } record)
        {
            static Vector3 V(Core.Color c) => new(c.r, c.g, c.b);
            record.Sky(new FrameRecord.SkyValues(
                V(sky.GetColor(Engine.Rendering.Material.SkyTop, sky.color)), V(sky.color), V(sky.GetColor(Engine.Rendering.Material.SkyGround, sky.color)),
                t.forward, t.right, t.up, new Vector2(tan * cam.aspect, tan), sky.GetFloat(Engine.Rendering.Material.SkyRotation)));
        }

        UnitQuad(_sky, Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f, FarPlane);
    }

    /// <summary>
    /// Filters run in the order the camera lists them, each over the result of the one before, so
    /// snow listed before a saturation filter loses its colour too.
    /// </summary>
    private void ApplyFilters(Camera cam, DrawContext context, int x, int y, int w, int h)
    {
        _filters.Clear();
        if (cam.GetScreenFilters(_filters) == 0)
        {
            return;
        }

        foreach (var filter in _filters)
        {
            // Set again for each filter, because Desaturate switches render targets, and that
            // resets the viewport.
            Rlgl.Viewport(x, y, w, h);
            // From 0.999 up the change would be invisible, so the full-size copy is spared.
            if (filter is SaturationFilter { saturation: < 0.999f } s)
            {
                Desaturate(context, s.saturation, x, y, w, h);
            }
            else if (filter is SnowFilter { intensity: > 0f } snow)
            {
                // Snow reads nothing from the canvas, so it needs no copy and is drawn over the
                // picture with blending left as it is.
                RL.SetShaderValue(_snow, _snowTime, Time.realtimeSinceStartup, ShaderUniformDataType.Float);
                RL.SetShaderValue(_snow, _snowIntensity, snow.intensity, ShaderUniformDataType.Float);
                RL.SetShaderValue(_snow, _snowSpeed, snow.speed, ShaderUniformDataType.Float);
                RL.SetShaderValue(_snow, _snowSize, snow.flakeSize, ShaderUniformDataType.Float);
                RL.SetShaderValue(_snow, _snowResolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
                UnitQuad(_snow, Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f);
            }
        }

        Rlgl.Viewport(0, 0, context.Width, context.Height);
    }

    /// <summary>Copies the canvas aside (a target cannot be read while drawn into), then draws it back through the filter.</summary>
    private void Desaturate(DrawContext context, float amount, int x, int y, int w, int h)
    {
        if (_copy.Id == 0)
        {
            _copy = RL.LoadRenderTexture(context.Width, context.Height);
        }

        // Anything still batched must reach the canvas now; later it would be missing from the
        // copy or land in the wrong target.
        Rlgl.DrawRenderBatchActive();
        if (_canvas.DrawingToWindow)
        {
            // The frame is being drawn straight into the window: its back buffer is copied instead, and drawing
            // carries on there.
            _canvas.CopyWindowInto(_copy.Id);
        }
        else
        {
            // Raylib does not stack texture modes: ending one returns to the window. The canvas is
            // therefore left, the copy filled, and the canvas entered again explicitly. Blending
            // is off so that pixels replace the copy's old contents instead of mixing with them.
            RL.EndTextureMode();
            RL.BeginTextureMode(_copy);
            Rlgl.Viewport(0, 0, context.Width, context.Height);
            Rlgl.DisableColorBlend();
            UnitQuad(default, _canvas.Target.Texture.Id, 0f, 0f, 1f, 1f);
            Rlgl.EnableColorBlend();
            RL.EndTextureMode();
            RL.BeginTextureMode(_canvas.Target);
        }

        Rlgl.Viewport(x, y, w, h);
        RL.SetShaderValue(_saturation, _saturationAmount, amount, ShaderUniformDataType.Float);
        Rlgl.DisableColorBlend();
        // Picks the part of the copy under this camera: x 480 and width 960 on a 1920 canvas give
        // u 0.25 and du 0.5. Viewport and texture both count y from the bottom, so no flip is
        // needed.
        UnitQuad(_saturation, _copy.Texture.Id, (float)x / context.Width, (float)y / context.Height, (float)w / context.Width, (float)h / context.Height);
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// A quad over the current viewport through <paramref name="shader"/> (none: the default), sampling a texture
    /// region, at depth <paramref name="z"/> of the unit square's range (0 the middle, <see cref="FarPlane"/> the back).
    /// </summary>
    private static void UnitQuad(Shader shader, uint texture, float u, float v, float du, float dv, float z = 0f)
    {
        // Rlgl applies the matrices in force when a batch is flushed, not when its vertices were
        // given. Earlier work is flushed before the matrices change, and the quad itself before
        // they are put back.
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(UnitSquare);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        if (shader.Id != 0)
        {
            RL.BeginShaderMode(shader);
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(0f, 0f, z);
        Rlgl.TexCoord2f(u + du, v);
        Rlgl.Vertex3f(1f, 0f, z);
        Rlgl.TexCoord2f(u + du, v + dv);
        Rlgl.Vertex3f(1f, 1f, z);
        Rlgl.TexCoord2f(u, v + dv);
        Rlgl.Vertex3f(0f, 1f, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shader.Id != 0)
        {
            RL.EndShaderMode();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    /// <summary>World sprites: flat pictures in their object's XY plane, drawn unlit in sorting order, both sides.</summary>
    private void DrawSprites(int mask, Frustum frustum)
    {
        var count = 0;
        foreach (var s in RenderWorld.spriteRenderers)
        {
            // Layer, canvas and frustum tests come before storing, so only sprites that will be
            // drawn take up a slot.
            if (count < _spriteOrder.Length && s.sprite is not null && (mask & (1 << s.gameObject.layer)) != 0 && !CanvasSprites.IsUnderCanvas(s) && frustum.Intersects(s.bounds))
            {
                _spriteOrder[count++] = s;
            }
        }

        if (count == 0)
        {
            return;
        }

        // Few sprites: an insertion sort by order keeps equal orders stable and allocates nothing.
        for (var i = 1; i < count; i++)
        {
            var s = _spriteOrder[i]!;
            var j = i - 1;
            // The strict comparison is what keeps equal orders in place: orders 2, 1, 2 become 1,
            // 2, 2 with the first 2 still ahead of the last.
            while (j >= 0 && _spriteOrder[j]!.sortingOrder > s.sortingOrder)
            {
                _spriteOrder[j + 1] = _spriteOrder[j];
                j--;
            }

            _spriteOrder[j + 1] = s;
        }

        // Culling applies when a batch is flushed, so pending work goes out before it is switched
        // off, and the sprites go out before it is switched on again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < count; i++)
        {
            var s = _spriteOrder[i]!;
            // Emptied so the array does not keep renderers alive after the pass.
            _spriteOrder[i] = null;
            var region = SpriteRegion.Of(s.sprite, _textures, Rlgl.GetTextureIdDefault());
            var m = s.transform.localToWorldMatrix;
            var min = s.localMin;
            var max = min + s.size;
            // A flip swaps the texture edges and leaves the corners alone, so the sprite stays
            // where it is and only its picture is mirrored.
            var (u0, u1) = s.flipX ? (region.U(1f), region.U(0f)) : (region.U(0f), region.U(1f));
            var (v0, v1) = s.flipY ? (region.V(1f), region.V(0f)) : (region.V(0f), region.V(1f));
            var c = s.color;
            Rlgl.SetTexture(region.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
            Corner(m, min.X, min.Y, u0, v0);
            Corner(m, max.X, min.Y, u1, v0);
            Corner(m, max.X, max.Y, u1, v1);
            Corner(m, min.X, max.Y, u0, v1);
            Rlgl.End();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Moves the corner to world space here on the CPU, since the model-view matrix holds only the
    /// camera's view. The texture coordinate comes first because Vertex3f takes whichever one is
    /// current.
    /// </summary>
    private static void Corner(Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Sends three components; the colour's alpha is dropped.
    /// </summary>
    private static void SetColor(Shader shader, int location, Core.Color c) =>
        RL.SetShaderValue(shader, location, new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Dispose calls this only if the shaders were loaded. The copy is checked separately, as it
    /// exists only once a saturation filter has run.
    /// </summary>
    private void DisposeQuadShaders()
    {
        RL.UnloadShader(_sky);
        RL.UnloadShader(_saturation);
        RL.UnloadShader(_snow);
        if (_copy.Id != 0)
        {
            RL.UnloadRenderTexture(_copy);
        }
    }
}
