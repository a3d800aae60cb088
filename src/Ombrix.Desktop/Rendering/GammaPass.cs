using Raylib_cs;

namespace Ombrix.Desktop;

/// <summary>
/// The brightness setting as one cheap step of the present: the finished canvas goes to the window
/// through a small shader that bends its tones by the player's gamma, so the office, the tablet and
/// the scares are all lifted alike, with no layer of its own in the picture. At 1 the shader is not used.
/// </summary>
internal sealed class GammaPass : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float inverseGamma;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(pow(max(c.rgb, vec3(0.0)), vec3(inverseGamma)), c.a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _location;
    private float _applied = float.NaN;

    private GammaPass(Shader shader)
    {
        _shader = shader;
        _location = Raylib.GetShaderLocation(shader, "inverseGamma");
    }

    /// <summary>The pass, or none when the driver cannot build it (the picture then shows as painted, and the log says so).</summary>
    public static GammaPass? Load(Ombrix.Engine.ILogSink log)
    {
        var shader = Raylib.LoadShaderFromMemory(null, Fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            return new GammaPass(shader);
        log.Line("warning: the brightness shader could not be built; brightness stays as painted.");
        return null;
    }

    /// <summary>Starts drawing through the pass at that gamma; false (nothing started) at 1.</summary>
    public bool Begin(float gamma)
    {
        if (MathF.Abs(gamma - 1) < 0.001f || !float.IsFinite(gamma) || gamma <= 0)
            return false;
        if (gamma != _applied)
        {
            _applied = gamma;
            Raylib.SetShaderValue(_shader, _location, 1 / gamma, ShaderUniformDataType.Float);
        }
        Raylib.BeginShaderMode(_shader);
        return true;
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
