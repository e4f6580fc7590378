/*
 * Gives each pixel of the sky box a colour from the direction in which the eye sees it. The
 * fragment program layers that colour from back to front: gradient, sun or moon, stars, clouds,
 * then the silhouette, and grades the result last. Sources assembles the program text,
 * FindLocations stores where its uniforms live, and Set writes one sky's values through those
 * stored locations, so the lookup has to come before Set. Whether clouds, stars and town blocks
 * exist at all is settled when the text is assembled, not by a uniform.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Desktop.Rendering;

/// <summary>
/// The sky, drawn on a box around the eye before everything else: the gradient from horizon to zenith, the sun with
/// its glare or the moon, clouds and stars (high graphics), the far silhouette of hills or a town with lit windows,
/// and the same grading as the solids.
/// </summary>
internal sealed class SkyShader : LazyShader
{
    /// <summary>
    /// Hands the box's position on in world space, because the fragment program subtracts the eye
    /// from it. The difference is normalised there, so the size of the box does not change the
    /// picture.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        void main() {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// There is no version line here because Sources puts it in front. The height el is the sine of
    /// the elevation: at 0.25 the gradient is about 47% of the way to the zenith colour (0.25 to
    /// the power 0.55), and at -0.2 the below colour has taken over fully. The silhouette comes
    /// after stars and clouds so that it hides them. Its height is in degrees, turned to radians
    /// and compared with el, which nearly agree at small angles. Without DETAIL the town branch is
    /// compiled out, and a skyline sky gets the rolling hills instead.
    /// </summary>
    private const string Fragment = """
        in vec3 worldPos;
        uniform sampler2D texture0;
        uniform vec3 eye;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 below;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float moon;
        uniform float clouds;
        uniform float stars;
        uniform float skyline;
        uniform vec3 silColor;
        uniform float silHeight;
        uniform float high;
        uniform float time;
        uniform vec3 gradeTint;
        uniform vec2 gradeSatContrast;
        uniform vec3 screen;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float hash3(vec3 p) { return fract(sin(dot(p, vec3(127.1, 311.7, 74.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p); vec2 f = fract(p); f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main() {
            vec3 d = normalize(worldPos - eye);
            float el = d.y;
            float az = atan(d.z, d.x);
            vec3 c = mix(horizon, zenith, pow(clamp(el, 0.0, 1.0), 0.55));
            if (el < 0.0) c = mix(horizon, below, clamp(-el * 5.0, 0.0, 1.0));
            float s = dot(d, sunDir);
            if (moon > 0.5) {
                float disc = smoothstep(0.99965, 0.99975, s);
                vec3 moonCol = sunColor;
                if (s > 0.9996) moonCol *= 0.9 + 0.15 * noise(d.xy * 900.0);
                c += sunColor * pow(max(s, 0.0), 300.0) * 0.25;
                c = mix(c, moonCol, disc);
            } else {
                float disc = smoothstep(0.9991, 0.9994, s);
                c += sunColor * (pow(max(s, 0.0), 90.0) * 0.45 + pow(max(s, 0.0), 6.0) * 0.12);
                c = mix(c, sunColor * 1.3, disc);
            }
        #ifdef DETAIL
            if (el > 0.0) {
                if (stars > 0.0) {
                    vec3 p = d * 220.0;
                    vec3 cell = floor(p);
                    float h = hash3(cell);
                    float r = length(fract(p) - 0.5);
                    float star = step(0.985, h) * smoothstep(0.3, 0.0, r) * (0.5 + 0.5 * fract(h * 91.0));
                    c += vec3(0.9, 0.92, 1.0) * star * stars * smoothstep(0.02, 0.25, el);
                }
                if (clouds > 0.0) {
                    vec2 p = d.xz / (el + 0.12) * 1.6 + vec2(time * 0.004, time * 0.002);
                    float n = texture(texture0, p * 0.11).r * 0.62 + texture(texture0, p * 0.37 + 0.5).r * 0.3;
                    float cover = smoothstep(0.62 - clouds * 0.35, 0.75 - clouds * 0.25, n);
                    float lightSide = 0.75 + 0.25 * max(s, 0.0);
                    vec3 cloudCol = mix(horizon, vec3(1.0), moon > 0.5 ? 0.1 : 0.65) * lightSide;
                    if (moon > 0.5) cloudCol = mix(zenith, horizon, 0.7) * 1.2;
                    c = mix(c, cloudCol, cover * smoothstep(0.0, 0.2, el) * 0.9);
                }
            }
        #endif
            float hgt;
            float windows = 0.0;
        #ifdef DETAIL
            if (skyline > 0.5) {
                float cell = floor(az * 36.0);
                hgt = silHeight * (0.35 + 0.65 * hash(vec2(cell, 3.0)));
                if (hash(vec2(cell, 9.0)) > 0.85) hgt *= 1.8;
                vec2 w = vec2(az * 720.0, el * 500.0);
                float lit = step(0.9, hash(floor(w))) * step(0.2, fract(w.x)) * step(0.3, fract(w.y));
                windows = lit * step(el, radians(hgt) - 0.004);
            } else
        #endif
            {
                hgt = silHeight * (0.6 + 0.22 * sin(az * 3.0 + 1.0) + 0.12 * sin(az * 7.3 + 2.0) + 0.06 * sin(az * 17.1));
            }
            if (el < radians(hgt) && el > -0.05) {
                vec3 sil = mix(silColor, horizon, 0.25);
                c = sil + windows * vec3(1.0, 0.78, 0.42) * stars;
            }
            c *= gradeTint;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, gradeSatContrast.x);
            c = (c - 0.5) * gradeSatContrast.y + 0.5;
            vec2 q = gl_FragCoord.xy / screen.xy - 0.5;
            c *= 1.0 - dot(q, q) * 0.45 * screen.z;
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Some uniforms, such as clouds and skyline, are read only under DETAIL. A GLSL compiler may
    /// drop the unread ones, which leaves their location at -1, and OpenGL ignores writes to that
    /// location.
    /// </summary>
    private int _eye, _zenith, _horizon, _below, _sunDir, _sunColor, _moon, _clouds, _stars, _skyline, _silColor, _silHeight;
    private int _high, _time, _gradeTint, _gradeSatContrast, _screen;
    /// <summary>
    /// Fixed for the life of the object, since it shapes the source text; another detail level
    /// needs another instance.
    /// </summary>
    private readonly bool _detail;

    /// <param name="detail">Clouds, stars and a town's lit windows compiled in (high graphics).</param>
    public SkyShader(bool detail) => _detail = detail;

    /// <summary>
    /// GLSL wants the version directive ahead of other code, and a define ends with its line, so
    /// the order and both line breaks matter.
    /// </summary>
    protected override (string Vertex, string Fragment) Sources() => (Vertex, "#version 330\n" + (_detail ? "#define DETAIL\n" : "") + Fragment);

    /// <summary>
    /// The names must match the uniform declarations in Fragment letter for letter; a misspelt one
    /// compiles and simply finds nothing.
    /// </summary>
    protected override void FindLocations()
    {
        _eye = Loc("eye");
        _zenith = Loc("zenith");
        _horizon = Loc("horizon");
        _below = Loc("below");
        _sunDir = Loc("sunDir");
        _sunColor = Loc("sunColor");
        _moon = Loc("moon");
        _clouds = Loc("clouds");
        _stars = Loc("stars");
        _skyline = Loc("skyline");
        _silColor = Loc("silColor");
        _silHeight = Loc("silHeight");
        _high = Loc("high");
        _time = Loc("time");
        _gradeTint = Loc("gradeTint");
        _gradeSatContrast = Loc("gradeSatContrast");
        _screen = Loc("screen");
    }

    /// <summary>
    /// Zenith serves as the probe because the gradient reads it with or without DETAIL. A uniform
    /// read only under DETAIL would make the plain variant look failed. The field starts at 0, so
    /// the answer means something only after FindLocations has run.
    /// </summary>
    protected override bool Compiled => _zenith >= 0;

    public void Set(Longshot.Engine.Sky sky, Vector3 eye, Vector3 towardSun, Vector3 below, bool high, float time, SceneLight grade, Vector3 screen)
    {
        Recorded.SetShaderValue(Shader, _eye, eye, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _zenith, sky.Zenith.Rgb(), ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _horizon, sky.Horizon.Rgb(), ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _below, below, ShaderUniformDataType.Vec3);
        // Must have unit length, because its dot product with the view direction is compared with
        // cosines: the sun's disc fades out between 0.9994 and 0.9991, roughly 2 to 2.4 degrees
        // from its centre. On a moonlit sky this is the direction of the moon.
        Recorded.SetShaderValue(Shader, _sunDir, towardSun, ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _sunColor, sky.SunColor.Rgb(), ShaderUniformDataType.Vec3);
        Recorded.SetShaderValue(Shader, _moon, sky.Moon ? 1f : 0f, ShaderUniformDataType.Float);
        // More cloud lowers the noise threshold: at 0 cover starts at 0.62, at 1 already at 0.27.
        Recorded.SetShaderValue(Shader, _clouds, sky.Clouds, ShaderUniformDataType.Float);
        // Also scales the lit windows of a town, so they go dark when this is 0.
        Recorded.SetShaderValue(Shader, _stars, sky.Stars, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _skyline, sky.Skyline ? 1f : 0f, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _silColor, sky.SilhouetteColor.Rgb(), ShaderUniformDataType.Vec3);
        // In degrees: a value of 5 gives hills between 1 and 5 degrees high.
        Recorded.SetShaderValue(Shader, _silHeight, sky.SilhouetteHeight, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _high, high ? 1f : 0f, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _time, time, ShaderUniformDataType.Float);
        Recorded.SetShaderValue(Shader, _gradeTint, grade.GradeTint, ShaderUniformDataType.Vec3);
        // X is saturation, where 0 is grey and 1 leaves colours alone; Y stretches contrast around
        // 0.5, so 1.2 turns 0.7 into 0.74.
        Recorded.SetShaderValue(Shader, _gradeSatContrast, grade.GradeSatContrast, ShaderUniformDataType.Vec2);
        // X and Y divide the pixel position and so must be the target's size in pixels, not zero.
        // Z is the strength of the darkening toward the edges: at 1 the corners keep 77.5% of
        // their colour, at 0 nothing changes.
        Recorded.SetShaderValue(Shader, _screen, screen, ShaderUniformDataType.Vec3);
    }
}
