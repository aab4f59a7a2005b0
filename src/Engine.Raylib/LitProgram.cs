using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brassline.Engine.Raylib;

/// <summary>
/// One compiled variant of the lit world shader with the locations of its uniforms and the values last sent to
/// them: the scene's values go once per camera pass, a material's emission only when it differs from the last.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _emission, _ambient, _viewPos, _fogColor, _fogParams;
    private readonly int[] _lightHalf, _lightColor;
    private Vector3 _lastEmission = new(float.NaN);
    private int _sceneStamp = -1;

    public LitProgram(LitVariant variant)
    {
        Variant = variant;
        Shader = RL.LoadShaderFromMemory(WorldShaders.LitVertex(variant), WorldShaders.LitFragment(variant));
        _emission = RL.GetShaderLocation(Shader, "emission");
        _ambient = RL.GetShaderLocation(Shader, "ambient");
        _viewPos = RL.GetShaderLocation(Shader, "viewPos");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogParams = RL.GetShaderLocation(Shader, "fogParams");
        _lightHalf = new int[variant.Lights];
        _lightColor = new int[variant.Lights];
        for (var i = 0; i < variant.Lights; i++)
        {
            _lightHalf[i] = RL.GetShaderLocation(Shader, $"lightHalf{i}");
            _lightColor[i] = RL.GetShaderLocation(Shader, $"lightColor{i}");
        }
    }

    public LitVariant Variant { get; }

    public Shader Shader { get; }

    /// <summary>Uniform values sent to the GPU since the program was made (for tests of the caching).</summary>
    public int UniformsSent { get; private set; }

    /// <summary>Sends the scene's values unless this program already holds the pass numbered <paramref name="stamp"/>.</summary>
    public void UseScene(in LitScene scene, int stamp)
    {
        if (stamp == _sceneStamp)
        {
            return;
        }

        _sceneStamp = stamp;
        if (!Variant.Unlit)
        {
            Send(_ambient, scene.Ambient);
            for (var i = 0; i < Variant.Lights; i++)
            {
                Send(_lightHalf[i], scene.LightHalf(i));
                Send(_lightColor[i], scene.LightColor(i));
            }
        }

        if (Variant.Fog > 0)
        {
            Send(_viewPos, scene.ViewPos);
            Send(_fogColor, scene.FogColor);
            Send(_fogParams, scene.FogParams);
        }
    }

    public void UseEmission(Vector3 emission)
    {
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Send(_emission, emission);
        }
    }

    private void Send(int location, Vector3 value)
    {
        RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        UniformsSent++;
    }

    public void Dispose() => RL.UnloadShader(Shader);
}
