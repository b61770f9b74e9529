using System.Numerics;
using Raylib_cs;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The one shader every mesh is drawn with: instanced transforms, a directional light with a
/// soft wrap, a sky/ground ambient, a warm rim and a distance fog into the horizon colour. Unlit
/// batches skip the lighting but keep the fog, so everything shares one look. The fog is the sky
/// behind the fragment (its gradient from the top of the view to the horizon), so a piece past the
/// fog's end shows exactly the sky it stands in front of: leaving it out changes nothing.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The instance matrix places the vertex in the world before mvp is applied, so mvp must carry
    /// only what follows that step. Normals are corrected for uneven scale: with an x axis scaled
    /// by 2, scale2.x is 4, so a normal's x becomes x / 4 * 2 = x / 2 before normalizing. In
    /// uvTransform, xy scales the texture coordinates and zw offsets them.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Dividing by the squared axis scales is the inverse transpose of a scale-and-rotate matrix.
            vec3 scale2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = normalize(m * (vertexNormal / scale2));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform float viewHeight;
        uniform vec2 fogRange;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * baseColor;
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPosition - fragPosition);
            vec3 toLight = -lightDirection;
            float wrap = max((dot(n, toLight) + 0.4) / 1.4, 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambient = ambientColor * mix(0.62, 1.0, hemi);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.32;
            float spec = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 40.0) * 0.18;
            vec3 shaded = base.rgb * (ambient + lightColor * wrap) + (rim * vec3(1.0, 0.93, 0.82) + spec * lightColor) * wrap;
            vec3 color = mix(base.rgb, shaded, lit);
            float fog = smoothstep(fogRange.x, fogRange.y, length(viewPosition - fragPosition));
            vec3 sky = mix(skyHorizon, skyTop, clamp(gl_FragCoord.y / viewHeight, 0.0, 1.0));
            finalColor = vec4(mix(color, sky, fog), base.a);
        }
        """;

    private readonly int _baseColor;
    private readonly int _uvTransform;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _viewHeight;
    private readonly int _fogRange;
    private readonly int _lit;
    private bool _disposed;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _baseColor = Raylib.GetShaderLocation(shader, "baseColor");
        _uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        _lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _skyTop = Raylib.GetShaderLocation(shader, "skyTop");
        _skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
        _viewHeight = Raylib.GetShaderLocation(shader, "viewHeight");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _lit = Raylib.GetShaderLocation(shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null (with the reason) when the GL driver refuses it.</summary>
    public static unsafe LitShader? Load(out string? error)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib falls back to its default shader when compiling fails, and that one counts as
        // valid, so its id has to be checked as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            error = "the lit shader did not compile on this GL driver";
            return null;
        }

        // Instancing reads the model matrix from this attribute; without it raylib draws nothing.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        error = null;
        return new LitShader(shader);
    }

    /// <summary>The light, the eye, and the sky the fog fades into: its colour at the top of a view <paramref name="viewHeight"/> pixels high and at its bottom edge.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambientColor, Vector3 viewPosition, Vector3 skyTop, Vector3 skyHorizon, Vector2 fogRange, float viewHeight)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambientColor, ambientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyTop, skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyHorizon, skyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewHeight, viewHeight, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    public void SetBatch(Vector4 color, Vector4 uvTransform, bool lit)
    {
        Raylib.SetShaderValue(Shader, _baseColor, color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
        // GLSL uses this as a mix weight: 0 keeps the plain base colour, 1 takes the shaded one.
        Raylib.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Raylib.UnloadShader(Shader);
        }
    }
}
