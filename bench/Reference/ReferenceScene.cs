/*
 * Replays one recorded frame through raylib and counts the work it takes. The constructor turns
 * the recorded data into GPU resources keyed by recorded id, so that drawing mostly looks things
 * up. DrawFrame runs the camera passes through DrawPass, which hands sky events to DrawSky, and
 * then lays the UI on top with DrawUi. rlgl collects vertices and draws them with whatever state
 * holds when the batch is flushed, so the order of flushes, state changes and restores matters
 * throughout. An open raylib window (a live GL context) is needed from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Reference;

/// <summary>The recorded frame's meshes, textures, font and shaders on the GPU, and the drawing of it.</summary>
internal sealed unsafe class ReferenceScene : IDisposable
{
    private readonly RecordedFrame _frame;
    private readonly Dictionary<uint, Mesh> _meshes = [];
    private readonly Dictionary<uint, Texture2D> _textures = [];
    private readonly Dictionary<(bool Textured, bool Unlit), Shader> _lit = [];
    private readonly Shader _sky;
    private readonly Font _font;
    /// <summary>
    /// The emission last sent to each lit program, by shader id, with its uniform location, so that
    /// DrawPass sends it again only when it changes. Uniform values stay with a program across
    /// passes and frames, which is why this is not reset per frame.
    /// </summary>
    private readonly Dictionary<uint, (int Location, Vector3 Value)> _emission = [];
    /// <summary>
    /// Not readonly because DrawPass swaps its shader for each mesh; its first map is overwritten
    /// for each mesh too.
    /// </summary>
    private Material _material;
    private int _meshDraws, _uiLists, _textRuns, _glyphs, _textureChanges;
    private long _triangles, _uiTriangles;

    public ReferenceScene(RecordedFrame frame)
    {
        _frame = frame;
        foreach (var (id, w, h, mipmaps) in frame.Textures)
        {
            // Textures get the recorded size but one flat colour. The recorded mipmap count serves
            // only as yes or no, since ImageMipmaps builds the whole chain.
            var image = RL.GenImageColor(w, h, new Color(200, 180, 150, 255));
            if (mipmaps > 1)
            {
                RL.ImageMipmaps(&image);
            }

            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Trilinear);
            _textures[id] = texture;
        }

        foreach (var m in frame.Meshes)
        {
            _meshes[m.Id] = Upload(m);
        }

        _font = RL.LoadFontEx(frame.FontPath, frame.FontAtlasSize, frame.Codepoints, frame.Codepoints.Length);

        // This must come before the filter is set: it writes the new mipmap count into the font's
        // texture, and raylib applies trilinear filtering only to a texture with more than one
        // level, falling back to linear otherwise.
        RL.GenTextureMipmaps(ref _font.Texture);
        RL.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
        // One program serves all passes, so it is compiled for the largest light count and the
        // highest fog mode: passes with 2 and 4 lights give LIGHTS 4. Max throws on an empty
        // sequence, hence the test for no passes.
        var lights = frame.Passes.Count > 0 ? frame.Passes.Max(p => p.Lights.Count) : 0;
        var fog = frame.Passes.Count > 0 ? frame.Passes.Max(p => p.Fog) : 0;
        // Compiling here, for just the combinations that occur (four at most), keeps shader
        // compilation out of the drawn frames.
        foreach (var e in frame.Passes.SelectMany(p => p.Events).Where(e => !e.IsSky))
        {
            var key = (e.TextureId != 0, e.Unlit);
            if (!_lit.ContainsKey(key))
            {
                _lit[key] = RL.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment(key.Item1, key.Item2, lights, fog));
            }
        }

        _sky = RL.LoadShaderFromMemory(Shaders.QuadVertex, Shaders.SkyFragment);
        _material = RL.LoadMaterialDefault();
    }

    public string Summary => FormattableString.Invariant(
        $"{_frame.Passes.Count} camera passes, {_meshDraws} mesh draws, {_triangles} mesh triangles, {_meshes.Count} meshes, {_uiLists} UI triangle lists, {_uiTriangles} UI triangles, {_textRuns} text runs, {_glyphs} glyphs, {_textureChanges} texture changes in the UI, {_textures.Count} textures") + " (last frame)";

    public void DrawFrame()
    {
        (_meshDraws, _triangles, _uiLists, _uiTriangles, _textRuns, _glyphs, _textureChanges) = (0, 0, 0, 0, 0, 0, 0);
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        // BeginDrawing has set up raylib's 2D matrices. The passes overwrite them, so they are
        // kept here and put back for the UI.
        var projection2D = Rlgl.GetMatrixProjection();
        var modelview2D = Rlgl.GetMatrixModelview();
        foreach (var pass in _frame.Passes)
        {
            DrawPass(pass);
        }

        Rlgl.Viewport(0, 0, _frame.Width, _frame.Height);
        Rlgl.SetMatrixProjection(projection2D);
        Rlgl.SetMatrixModelView(modelview2D);
        DrawUi();
        RL.EndDrawing();
    }

    private void DrawPass(RecordedFrame.Pass pass)
    {
        // Anything still batched belongs to the old viewport and matrices, so it has to be drawn
        // before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(pass.X, pass.Y, pass.W, pass.H);
        // Clear 4 keeps both colour and depth, 3 clears depth alone, and other values clear both.
        // ClearScreenBuffers ignores the viewport, so the scissor confines it to this pass's
        // rectangle.
        if (pass.Clear != 4)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(pass.X, pass.Y, pass.W, pass.H);
            if (pass.Clear == 3)
            {
                // ClearScreenBuffers clears colour and depth together; with colour writes masked
                // off, only depth is reset.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            else
            {
                var bg = pass.Background;
                // Components are expected in 0 to 1 and are truncated, so 0.5 becomes 127.
                Rlgl.ClearColor((byte)(bg.X * 255f), (byte)(bg.Y * 255f), (byte)(bg.Z * 255f), 255);
                Rlgl.ClearScreenBuffers();
            }

            Rlgl.DisableScissorTest();
        }

        // DrawMesh builds its mvp from these two rlgl matrices, so they must be set before the
        // first mesh.
        Rlgl.SetMatrixProjection(pass.Projection);
        Rlgl.SetMatrixModelView(pass.View);
        foreach (var shader in _lit.Values)
        {
            SetScene(shader, pass);
        }

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // 0 culls front faces, so the triangles that wind clockwise on screen are the ones drawn.
        // The end of the pass returns to 1, back faces.
        Rlgl.SetCullFace(0);
        // Goes from true to false once per pass. An opaque mesh listed after the sky or a
        // transparent mesh is therefore drawn without depth writes too, so the order of the events
        // matters.
        var solid = true;
        foreach (var e in pass.Events)
        {
            if (solid && (e.IsSky || e.Transparent))
            {
                // What comes after the solid meshes tests depth but leaves it as it is.
                solid = false;
                Rlgl.DisableDepthMask();
            }

            if (e.IsSky)
            {
                DrawSky(e);
                continue;
            }

            // Throws if the event names a mesh that was not uploaded. The shader lookup below
            // always hits, because the constructor walked these same events with the same key.
            var mesh = _meshes[e.MeshId];
            var shader = _lit[(e.TextureId != 0, e.Unlit)];
            _material.Shader = shader;
            _material.Maps[0].Color = new Color(e.Color[0], e.Color[1], e.Color[2], e.Color[3]);
            _material.Maps[0].Texture = e.TextureId != 0 && _textures.TryGetValue(e.TextureId, out var t) ? t : default;
            // The first use of a program always sends the value, even a zero one, because there is
            // no entry yet. Location 0 can be a real location, so the presence of the entry, not
            // the number, decides whether to look it up.
            if (!_emission.TryGetValue(shader.Id, out var emission) || emission.Value != e.Emission)
            {
                var location = emission.Location != 0 || _emission.ContainsKey(shader.Id) ? emission.Location : RL.GetShaderLocation(shader, "emission");
                RL.SetShaderValue(shader, location, e.Emission, ShaderUniformDataType.Vec3);
                _emission[shader.Id] = (location, e.Emission);
            }

            RL.DrawMesh(mesh, _material, e.Transform);
            _meshDraws++;
            _triangles += mesh.TriangleCount;
        }

        // Depth writes must be back on before the next clear, since a depth clear obeys the mask.
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Uniforms belong to a program, so DrawPass calls this for each lit program in each pass. A
    /// uniform the compiler dropped, such as ambient in an unlit program, has location -1 and
    /// setting it does nothing.
    /// </summary>
    private static void SetScene(Shader shader, RecordedFrame.Pass pass)
    {
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "ambient"), pass.Ambient, ShaderUniformDataType.Vec3);
        for (var i = 0; i < pass.Lights.Count; i++)
        {
            // The shader squares max(dot(n, lightHalf) + 0.5, 0). With a direction of length one
            // half, a surface facing the light gets 1, one side-on 0.25 and one facing away 0.
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, $"lightHalf[{i}]"), pass.Lights[i].Half, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, $"lightColor[{i}]"), pass.Lights[i].Color, ShaderUniformDataType.Vec3);
        }

        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "viewPos"), pass.ViewPos, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fogColor"), pass.FogColor, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "fogParams"), pass.FogParams, ShaderUniformDataType.Vec3);
    }

    private void DrawSky(RecordedFrame.Event sky)
    {
        Rlgl.DrawRenderBatchActive();
        // The square below winds counter-clockwise, so the front-face culling of the pass would
        // remove it.
        Rlgl.DisableBackfaceCulling();
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "skyTop"), sky.SkyTop, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "skyHorizon"), sky.SkyHorizon, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "skyGround"), sky.SkyGround, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "camForward"), sky.Forward, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "camRight"), sky.Right, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "camUp"), sky.Up, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "tanHalf"), sky.TanHalf, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(_sky, RL.GetShaderLocation(_sky, "rotation"), sky.Rotation, ShaderUniformDataType.Float);
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();

        // The unit square over the viewport, at the far plane: only pixels nothing solid covers pass the depth test.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0f, 1f, 0f, 1f, -1f, 1f)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        RL.BeginShaderMode(_sky);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(0f, 0f, -1f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, 0f, -1f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, -1f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(0f, 1f, -1f);
        Rlgl.End();
        // Leaving the shader flushes the square, so this has to happen before the pass's matrices
        // return.
        RL.EndShaderMode();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
    }

    private void DrawUi()
    {
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        var clip = default(Vector4);
        // A start value no ordinary id has, so the first item counts as a change. Text counts as
        // texture 0: image 5, text, text, image 5 makes three changes.
        var lastTexture = uint.MaxValue;
        foreach (var u in _frame.Ui)
        {
            // Changing the scissor flushes the batch, so it is touched only when the clip really
            // differs from the previous item's.
            if (u.Clipped != clipping || (u.Clipped && u.Clip != clip))
            {
                if (clipping)
                {
                    RL.EndScissorMode();
                }

                (clipping, clip) = (u.Clipped, u.Clip);
                if (clipping)
                {
                    // Clip holds x, y, width and height with y measured from the bottom, while
                    // raylib wants the top edge from the top: height 720, y 100 and clip height 50
                    // give 570.
                    RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(_frame.Height - clip.Y - clip.W), (int)MathF.Ceiling(clip.Z), (int)MathF.Ceiling(clip.W));
                }
            }

            var color = new Color(u.Color[0], u.Color[1], u.Color[2], u.Color[3]);
            var texture = u.IsText ? 0u : u.TextureId;
            if (texture != lastTexture)
            {
                _textureChanges++;
                lastTexture = texture;
            }

            if (u.IsText)
            {
                _textRuns++;
                _glyphs += u.Text.Count(c => c is not (' ' or '\t' or '\n'));
                RL.DrawTextPro(_font, u.Text, u.At, Vector2.Zero, u.Rotation == 0f ? 0f : -u.Rotation, u.FontSize, 0f, color);
                continue;
            }

            // Textured triangles go through the batch's quads, each with its last corner doubled.
            _uiLists++;
            _uiTriangles += u.Corners.Length / 3;
            // Four vertices go in per triangle, so 6 corners need room for 8. The batch is flushed
            // first if they do not fit.
            Rlgl.CheckRenderBatchLimit(u.Corners.Length / 3 * 4);
            // An unknown id, or none, falls back to rlgl's white default texture, which leaves the
            // vertex colour unchanged.
            Rlgl.SetTexture(_textures.TryGetValue(u.TextureId, out var t) ? t.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // rlgl splits a quad into corners 0-1-2 and 0-2-3, so the second half has no area.
            // Leftover corners are skipped, in line with the rounded-down count above: 7 corners
            // draw 2 triangles.
            for (var i = 0; i + 2 < u.Corners.Length; i += 3)
            {
                Corner(u.Corners[i]);
                Corner(u.Corners[i + 1]);
                Corner(u.Corners[i + 2]);
                Corner(u.Corners[i + 2]);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        if (clipping)
        {
            RL.EndScissorMode();
        }

        // Flushed while culling is still off; otherwise the last batched triangles could be culled
        // by their winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// X and Y are the position, Z and W the texture coordinate. The coordinate goes first because
    /// Vertex2f records the one currently set.
    /// </summary>
    private static void Corner(Vector4 c)
    {
        Rlgl.TexCoord2f(c.Z, c.W);
        Rlgl.Vertex2f(c.X, c.Y);
    }

    /// <summary>
    /// The arrays are copied into raylib's own allocator because UnloadMesh frees them with it.
    /// UploadMesh reads by VertexCount, so those present must hold 3 position, 3 normal and 2
    /// texture floats and 4 colour bytes per vertex. Absent arrays stay null; without indices the
    /// vertices are drawn in order as triangles.
    /// </summary>
    private static Mesh Upload(RecordedFrame.MeshData d)
    {
        var m = new Mesh { VertexCount = d.VertexCount, TriangleCount = d.TriangleCount };
        m.Vertices = Copy(d.Vertices);
        m.Normals = Copy(d.Normals);
        m.TexCoords = Copy(d.TexCoords);
        if (d.Colors is { } colors)
        {
            m.Colors = (byte*)RL.MemAlloc((uint)colors.Length);
            colors.CopyTo(new Span<byte>(m.Colors, colors.Length));
        }

        if (d.Indices is { } indices)
        {
            m.Indices = (ushort*)RL.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.CopyTo(new Span<ushort>(m.Indices, indices.Length));
        }

        RL.UploadMesh(ref m, false);
        return m;
    }

    private static float* Copy(float[]? data)
    {
        if (data is null)
        {
            return null;
        }

        var p = (float*)RL.MemAlloc((uint)(data.Length * sizeof(float)));
        data.CopyTo(new Span<float>(p, data.Length));
        return p;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values)
        {
            RL.UnloadMesh(m);
        }

        foreach (var t in _textures.Values)
        {
            RL.UnloadTexture(t);
        }

        foreach (var s in _lit.Values)
        {
            RL.UnloadShader(s);
        }

        RL.UnloadShader(_sky);
        RL.UnloadFont(_font);
        _meshes.Clear();
        _textures.Clear();
        _lit.Clear();
    }
}
