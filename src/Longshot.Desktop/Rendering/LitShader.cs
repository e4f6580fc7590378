using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The shading of every solid: flat faces (one normal from the screen-space slope of the position), the surface's
/// texture laid on each face in metres of the object's own size, bevelled box edges that catch the light, the sun,
/// hemisphere ambient from the sky, darkening where solids meet the ground, a rim light on rimmed solids, up to four lamps, fog, and the story's
/// grading. The shadow mode draws a caster flattened on the ground in the ground's own shading without the sun.
/// </summary>
internal sealed class LitShader : LazyShader
{
    public const int MaxLamps = 4;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        out vec3 localPos;
        void main() {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            localPos = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment shader's text; the features are chosen when it is compiled (a software renderer runs both sides
    /// of every branch, so what a variant does not draw must not be in it): HIGH adds bevels, grading and vignette,
    /// LAMPS the lamps, SHADOW makes the shadow variant.
    /// </summary>
    private const string Fragment = """
        in vec3 worldPos;
        in vec3 localPos;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform float lit;
        uniform float repeatMetres;
        uniform vec3 objScale;
        uniform float isBox;
        uniform float contact;
        uniform float rim;
        uniform vec2 uvOrigin;
        uniform vec2 flow;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 eye;
        uniform float groundY;
        uniform int lampCount;
        uniform vec3 lampPos[4];
        uniform vec3 lampColor[4];
        uniform float lampRange[4];
        uniform vec3 gradeTint;
        uniform vec2 gradeSatContrast;
        uniform vec3 screen;
        out vec4 finalColor;
        vec3 Lamp(int i, vec3 n) {
            vec3 l = lampPos[i] - worldPos;
            float dist = length(l);
            float att = clamp(1.0 - dist / lampRange[i], 0.0, 1.0);
            return lampColor[i] * att * att * (0.25 + 0.75 * max(dot(n, l / max(dist, 0.001)), 0.0));
        }
        void main() {
        #ifdef SHADOW
            vec3 n = vec3(0.0, 1.0, 0.0);
            vec2 uv = worldPos.xz - uvOrigin;
            float edge = 1.0;
        #else
            vec3 n = normalize(cross(dFdx(worldPos), dFdy(worldPos)));
            vec3 ln = abs(cross(dFdx(localPos), dFdy(localPos)));
            vec3 sp = localPos * objScale;
            vec3 d = (0.5 - abs(localPos)) * objScale;
            vec2 uv;
            float edge;
            if (ln.x > ln.y && ln.x > ln.z) { uv = sp.zy; edge = min(d.y, d.z); }
            else if (ln.y > ln.z) { uv = sp.xz; edge = min(d.x, d.z); }
            else { uv = sp.xy; edge = min(d.x, d.y); }
            uv += flow;
        #endif
            vec3 toEye = eye - worldPos;
            if (dot(n, toEye) < 0.0) n = -n;
            vec3 albedo = baseColor.rgb * texture(texture0, uv / repeatMetres).rgb;
            vec3 c = albedo;
        #ifdef SHADOW
            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) * 0.85 + lightColor * 0.3;
        #else
            float sun = max(dot(n, -lightDir), 0.0);
            vec3 amb = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float ao = mix(1.0, mix(0.5, 1.0, smoothstep(0.0, 1.1, worldPos.y - groundY)), contact);
            vec3 light = amb * ao + lightColor * sun * mix(0.75, 1.0, ao);
        #endif
        #ifdef LAMPS
            // Unrolled with constant indices: a software renderer runs a loop over uniforms slowly. Unused lamps have
            // no colour and a tiny reach.
            light += Lamp(0, n);
        #if LAMPS > 1
            light += Lamp(1, n);
        #endif
        #if LAMPS > 2
            light += Lamp(2, n);
            light += Lamp(3, n);
        #endif
        #endif
            c = mix(albedo, albedo * light, lit);
        #ifndef SHADOW
            // A rimmed solid (an enemy's figure) keeps a share of its own colour however dark its light, and its faces
            // turned from the eye catch a cool edge light, so its outline reads on dark walls and at night.
            float grazing = 1.0 - abs(dot(n, normalize(toEye)));
            c = mix(c, max(c, albedo * 0.5) + vec3(0.16, 0.18, 0.22) * grazing * grazing, rim);
        #endif
        #if defined(HIGH) && !defined(SHADOW)
            float bevel = (1.0 - smoothstep(0.0, 0.05, edge)) * isBox * lit;
            c *= 1.0 + bevel * (0.22 + 0.3 * sun);
            c *= mix(1.0, mix(0.72, 1.0, smoothstep(0.0, 0.012, edge)), isBox * lit);
        #endif
            float f = clamp((length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            c = mix(c, fogColor, f);
        #ifdef HIGH
            c *= gradeTint;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, gradeSatContrast.x);
            c = (c - 0.5) * gradeSatContrast.y + 0.5;
            vec2 q = gl_FragCoord.xy / max(screen.xy, vec2(1.0)) - 0.5;
            c *= 1.0 - dot(q, q) * 0.45 * screen.z;
        #endif
            finalColor = vec4(c, baseColor.a);
        }
        """;

    private int _baseColor, _lit, _repeat, _objScale, _isBox, _contact, _rim, _uvOrigin, _flow;
    private Vector2 _flowSent = new(float.NaN);
    private int _lightDir, _lightColor, _skyAmbient, _groundAmbient, _fogColor, _fogRange, _eye, _groundY;
    private int _lampCount, _lampPos, _lampColor, _lampRange, _gradeTint, _gradeSatContrast, _screen;
    private readonly string _defines;
    private readonly Action<string>? _failed;

    /// <param name="failed">Told when the driver cannot compile this variant.</param>
    /// <param name="defines">The features compiled in: any of HIGH, LAMPS N (1, 2 or 4 lamps) and SHADOW.</param>
    public LitShader(Action<string>? failed, params string[] defines)
    {
        _failed = failed;
        var head = "#version 330\n";
        foreach (var d in defines) head += "#define " + d + "\n";
        _defines = head;
    }

    protected override (string Vertex, string Fragment) Sources() => (Vertex, _defines + Fragment);

    protected override void FindLocations()
    {
        _baseColor = Loc("baseColor");
        _lit = Loc("lit");
        _repeat = Loc("repeatMetres");
        _objScale = Loc("objScale");
        _isBox = Loc("isBox");
        _contact = Loc("contact");
        _rim = Loc("rim");
        _uvOrigin = Loc("uvOrigin");
        _flow = Loc("flow");
        _flowSent = new Vector2(float.NaN);
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _skyAmbient = Loc("skyAmbient");
        _groundAmbient = Loc("groundAmbient");
        _fogColor = Loc("fogColor");
        _fogRange = Loc("fogRange");
        _eye = Loc("eye");
        _groundY = Loc("groundY");
        _lampCount = Loc("lampCount");
        _lampPos = Loc("lampPos");
        _lampColor = Loc("lampColor");
        _lampRange = Loc("lampRange");
        _gradeTint = Loc("gradeTint");
        _gradeSatContrast = Loc("gradeSatContrast");
        _screen = Loc("screen");
    }

    protected override bool Compiled => _baseColor >= 0;

    protected override void Failed() =>
        _failed?.Invoke($"The lighting shader ({string.Join(", ", _defines.Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..])}) did not compile; solids are drawn unlit");

    public void SetScene(SceneLight scene, Vector3 eye, Vector2 fogRange, Vector3 fogColor, Vector3 screen)
    {
        Recorded.SetShaderValue(Shader, _lightDir, scene.LightDir, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _lightColor, scene.LightColor, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _skyAmbient, scene.SkyAmbient, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _groundAmbient, scene.GroundAmbient, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        Recorded.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _groundY, scene.GroundY, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _gradeTint, scene.GradeTint, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _gradeSatContrast, scene.GradeSatContrast, ShaderUniformDataType.Vec2);
        Recorded.SetShaderValue(Shader, _screen, screen, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _lampCount, scene.LampCount, ShaderUniformDataType.Int);
        for (int i = scene.LampCount; i < MaxLamps; i++)
        {
            scene.LampColors[i] = Vector3.Zero;
            scene.LampRanges[i] = 0.001f;
        }
        if (scene.LampCount > 0)
        {
            Recorded.SetShaderValueV(Shader, _lampPos, scene.LampPositions, ShaderUniformDataType.Vec3, MaxLamps);
            Recorded.SetShaderValueV(Shader, _lampColor, scene.LampColors, ShaderUniformDataType.Vec3, MaxLamps);
            Recorded.SetShaderValueV(Shader, _lampRange, scene.LampRanges, ShaderUniformDataType.Float, MaxLamps);
        }
    }

    public void SetSolid(Vector4 color, bool lit, float repeatMetres, Vector3 scale, bool box, bool contact, bool rim)
    {
        Recorded.SetShaderValue(Shader, _baseColor, color, ShaderUniformDataType.Vec4);
        Recorded.SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _repeat, repeatMetres, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _objScale, scale, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _isBox, box ? 1f : 0f, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _contact, contact ? 1f : 0f, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _rim, rim ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>How far a solid's texture has drifted, in metres (water's slow current); sent only when it changes.</summary>
    public void SetFlow(Vector2 flow)
    {
        if (flow == _flowSent) return;
        _flowSent = flow;
        Recorded.SetShaderValue(Shader, _flow, flow, ShaderUniformDataType.Vec2);
    }

    public void SetUvOrigin(Vector2 uvOrigin) => Recorded.SetShaderValue(Shader, _uvOrigin, uvOrigin, ShaderUniformDataType.Vec2);
}

/// <summary>The light of one view, in raylib's space, gathered once per view.</summary>
internal sealed class SceneLight
{
    public Vector3 LightDir, LightColor, SkyAmbient, GroundAmbient, GradeTint = Vector3.One;
    public Vector2 GradeSatContrast = Vector2.One;
    public float GroundY;
    public int LampCount;
    public readonly Vector3[] LampPositions = new Vector3[LitShader.MaxLamps];
    public readonly Vector3[] LampColors = new Vector3[LitShader.MaxLamps];
    public readonly float[] LampRanges = new float[LitShader.MaxLamps];
}
