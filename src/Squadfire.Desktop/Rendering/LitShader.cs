/*
 * Compiles one GLSL program and feeds its uniforms. The constructor builds the program and looks
 * up the uniform locations once, so it needs an open window with a GL context. SetScene and
 * SetPoints write what holds for a camera, and SetSurface what varies from draw to draw. Uniforms
 * keep their value until written again, so whatever a camera or draw leaves unset carries over
 * from the one before. In the fragment stage the order is lighting, then fog, then rim.
 */
using System.Numerics;
using Raylib_cs;

namespace Squadfire.Desktop;

/// <summary>
/// Our surface shader: one directional light with a soft sky/ground ambient, up to <see cref="MaxPoints"/>
/// point lights (muzzle flashes, blasts), per-material colour and texture, unlit and emissive surfaces, and
/// distance fog from the camera.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>The most point lights a draw takes; the renderer picks the nearest.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// The attribute names and mvp, matModel and matNormal are the names raylib binds by itself, so
    /// renaming one here cuts it off from the mesh data or matrices. The normal is transformed with
    /// w = 0 to leave out translation, and normalised because scaling changes its length.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The array size 8 is written out here and must change together with MaxPoints. A point light
    /// fades with the square of what is left of its reach: at distance 5 with reach 10, fall is 0.5
    /// and the light counts a quarter. Fog from 20 to 60 covers a quarter of the colour at distance
    /// 30; a range whose end is not beyond its start turns it off. Unlit surfaces skip emission
    /// along with the lights, but still take fog and rim. Rim strength sits in alpha, and 0 skips
    /// it.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float emission;
        uniform vec4 rimColor;
        uniform int pointCount;
        uniform vec3 pointPosition[8];
        // Colour times strength, and the reach in the alpha.
        uniform vec4 pointColor[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            if (unlit < 0.5)
            {
                float direct = max(dot(n, -lightDirection), 0.0);
                // Faces turned up catch more sky than faces turned down, so shaded sides keep their shape.
                float hemi = 0.8 + 0.3 * n.y;
                vec3 points = vec3(0.0);
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPosition[i] - fragPosition;
                    float d = length(toLight);
                    float reach = pointColor[i].a;
                    if (d >= reach) continue;
                    float fall = 1.0 - d / reach;
                    points += pointColor[i].rgb * (fall * fall) * max(dot(n, toLight / max(d, 0.0001)), 0.0);
                }
                color = base.rgb * (ambientColor * hemi + lightColor * direct + points) + base.rgb * emission;
            }
            if (fogRange.y > fogRange.x)
            {
                float d = length(fragPosition - viewPosition);
                float f = clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f);
            }
            if (rimColor.a > 0.0)
            {
                // After the fog, so the outline still carries at range; far off the whole figure glows a
                // little too, since a few pixels of outline are too thin to see.
                vec3 toEye = viewPosition - fragPosition;
                float edge = 1.0 - abs(dot(n, normalize(toEye)));
                float far = clamp((length(toEye) - 8.0) / 40.0, 0.0, 1.0);
                color += rimColor.rgb * rimColor.a * (edge * edge * (0.5 + 0.5 * far) + 0.25 * far);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// A uniform the GLSL compiler drops as unused gets location -1, and writes to it are ignored.
    /// </summary>
    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogRange, _unlit, _emission, _uvScale, _rim;
    private readonly int _pointCount, _pointPosition, _pointColor;
    /// <summary>
    /// What SetSurface last sent. Unlit is sent as 0 or 1, so -1 makes the first call write it.
    /// Writing these uniforms by any other route would leave the cache stale and make later calls
    /// skip a needed write.
    /// </summary>
    private float _lastUnlit = -1, _lastEmission = -1, _lastUvScale = -1;
    /// <summary>
    /// All four components start at -1, so even the default zero rim is sent on the first call.
    /// </summary>
    private Vector4 _lastRim = new(-1);

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _rim = Raylib.GetShaderLocation(Shader, "rimColor");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        // The bare name of an array uniform gives the location of its first element, from which
        // SetPoints uploads the rest.
        _pointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Per camera: the light (GL frame, direction the light travels), ambient, eye and fog.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, Vector2 fogRange)
    {
        // The shader uses this vector as it comes, so it must have length 1: a length of 2 would
        // double the direct light.
        Raylib.SetShaderValue(Shader, _lightDirection, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Per camera: the point lights (GL frame), each colour times strength with its reach in W; none when
    /// <paramref name="count"/> is 0.
    /// </summary>
    public void SetPoints(Span<Vector3> positions, Span<Vector4> colors, int count)
    {
        // Clamped before the slices below, so a count of 12 lights only the first 8. Both spans
        // must hold at least the clamped count, or slicing throws.
        count = Math.Clamp(count, 0, MaxPoints);
        Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
        // The old positions and colours stay on the GPU, but the shader's loop stops at pointCount
        // and doesn't read them.
        if (count == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPosition, positions[..count], ShaderUniformDataType.Vec3, count);
        Raylib.SetShaderValueV(Shader, _pointColor, colors[..count], ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Per draw; only changed values reach the GPU.</summary>
    public void SetSurface(bool unlit, float emission, float uvScale, Vector4 rim = default)
    {
        // The assignment inside the call updates the cache and passes the value on in one step. A
        // caller that leaves out rim sends zero, which clears the outline of the draw before.
        if (rim != _lastRim) Raylib.SetShaderValue(Shader, _rim, _lastRim = rim, ShaderUniformDataType.Vec4);
        var u = unlit ? 1f : 0f;
        if (u != _lastUnlit) Raylib.SetShaderValue(Shader, _unlit, _lastUnlit = u, ShaderUniformDataType.Float);
        if (emission != _lastEmission) Raylib.SetShaderValue(Shader, _emission, _lastEmission = emission, ShaderUniformDataType.Float);
        if (uvScale != _lastUvScale) Raylib.SetShaderValue(Shader, _uvScale, _lastUvScale = uvScale, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Deletes the program in the GL context, so it must run before the window closes.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
