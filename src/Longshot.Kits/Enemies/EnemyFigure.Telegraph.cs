using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Enemies;

/// <summary>Where the aimed-at player looks from and how wide their view is (in degrees, top to bottom), which the telegraph is sized for.</summary>
public readonly record struct TelegraphView(Vector3 Eye, float FieldOfView)
{
    /// <summary>The height of the view, in metres, at <paramref name="distance"/> from the eye.</summary>
    public float HeightAt(float distance) => 2f * distance * MathF.Tan(float.DegreesToRadians(FieldOfView) * 0.5f);
}

public sealed partial class EnemyFigure
{
    /// <summary>Pieces the line of light is made of, each as wide as its distance from the eye asks.</summary>
    public const int LineSegments = 6;

    private Transform[] _line = [];
    private Transform? _glint, _glintCore, _glintWide, _glintTall;

    /// <summary>True while its aim shows as a line of light.</summary>
    public bool Telegraphing => _glint is { GameObject.ActiveSelf: true };

    /// <summary>The glint's size now, in metres across its bright core.</summary>
    public float GlintSize => _glintCore?.LocalScale.X ?? 0f;

    /// <summary>The width, in metres, of the line's piece <paramref name="index"/> (0 at the muzzle).</summary>
    public float LineWidthAt(int index) => _line[index].LocalScale.X;

    /// <summary>The middle of the line's piece <paramref name="index"/>.</summary>
    public Vector3 LineMiddleAt(int index) => _line[index].Position;

    /// <summary>A kind that telegraphs its aim gets a line of light and a glint at its muzzle: a bright core crossed by a long flare and a short one.</summary>
    private void BuildTelegraph(Transform root, EnemyInfo info)
    {
        if (info.TelegraphSeconds <= 0f) return;
        var color = info.TelegraphColor;
        _line = new Transform[LineSegments];
        for (int i = 0; i < LineSegments; i++) _line[i] = Glow("AimLine", root, new Vector3(1f), color with { A = 0.9f }, MeshShape.Box).Transform;
        _glint = new GameObject("Glint", Muzzle).Transform;
        _glintCore = Glow("GlintCore", _glint, new Vector3(1f), Color.Lerp(color, Color.White, 0.85f), MeshShape.Sphere).Transform;
        var flare = Color.Lerp(color, Color.White, 0.4f);
        _glintWide = Glow("GlintFlare", _glint, new Vector3(1f), flare, MeshShape.Box).Transform;
        _glintTall = Glow("GlintFlare", _glint, new Vector3(1f), flare, MeshShape.Box).Transform;
        SetTelegraphShown(false);
    }

    private static MeshRenderer Glow(string name, Transform parent, Vector3 size, Color color, MeshShape shape)
    {
        var glow = SolidBuild.Solid(name, parent, Vector3.Zero, size, color, shape: shape, castsShadow: false);
        glow.Lit = false;
        return glow;
    }

    /// <summary>
    /// Shows the aim from the muzzle to <paramref name="target"/>, the glint swelling as <paramref name="progress"/> runs
    /// from 0 to 1 towards the shot. Both are sized by the share of <paramref name="view"/> they fill, so they read
    /// alike through a scope and by eye, near and far, and never shrink to a dot.
    /// </summary>
    public void ShowTelegraph(Vector3 target, float progress, TelegraphView view)
    {
        if (_glint is null) return;
        var from = Muzzle.Position;
        var along = target - from;
        float length = along.Length();
        if (length < 0.01f) return;
        if (!_glint.GameObject.ActiveSelf) SetTelegraphShown(true);
        progress = Math.Clamp(progress, 0f, 1f);
        float share = _info.TelegraphWidth * (0.6f + 0.4f * progress);
        float far = MathF.Max(Vector3.Distance(view.Eye, from), 0.1f), near = MathF.Max(Vector3.Distance(view.Eye, target), 0.1f);
        // The pieces split the line so each spans the same ratio of distances from the eye, and so the same change of width.
        float u0 = 0f;
        for (int i = 0; i < LineSegments; i++)
        {
            float u1 = i == LineSegments - 1 ? 1f : ShareAlong(far, near, (i + 1f) / LineSegments);
            var a = from + along * u0;
            var b = from + along * u1;
            float width = share * view.HeightAt(MathF.Sqrt(Vector3.Distance(view.Eye, a) * Vector3.Distance(view.Eye, b)));
            var piece = _line[i];
            piece.Position = (a + b) * 0.5f;
            piece.LookAt(b);
            piece.LocalScale = new Vector3(width, width, MathF.Max(Vector3.Distance(a, b), 0.01f));
            u0 = u1;
        }
        float pulse = 1f + 0.12f * MathF.Sin(_time * 30f);
        float core = _info.GlintFrom * (1f + (_info.GlintGrowth - 1f) * progress) * view.HeightAt(far) * pulse;
        _glint.LookAt(view.Eye);
        _glintCore!.LocalScale = new Vector3(core);
        _glintWide!.LocalScale = new Vector3(core * 5f, core * 0.12f, core * 0.12f);
        _glintTall!.LocalScale = new Vector3(core * 0.12f, core * 2.5f, core * 0.12f);
    }

    /// <summary>The share of the way from the muzzle (<paramref name="far"/> from the eye) to the line's end (<paramref name="near"/>) where the distance has gone <paramref name="step"/> of the way in ratio.</summary>
    private static float ShareAlong(float far, float near, float step)
    {
        if (MathF.Abs(far - near) < 0.01f) return step;
        float d = far * MathF.Pow(near / far, step);
        return Math.Clamp((far - d) / (far - near), 0f, 1f);
    }

    public void HideTelegraph()
    {
        if (Telegraphing) SetTelegraphShown(false);
    }

    private void SetTelegraphShown(bool shown)
    {
        for (int i = 0; i < _line.Length; i++) _line[i].GameObject.SetActive(shown);
        _glint!.GameObject.SetActive(shown);
    }
}
