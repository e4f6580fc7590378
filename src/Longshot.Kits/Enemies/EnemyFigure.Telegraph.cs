using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Enemies;

public sealed partial class EnemyFigure
{
    private const float LineWidth = 0.03f, GlintSize = 0.34f;

    private Transform _line = null!, _glint = null!;

    /// <summary>True while its aim shows as a line of light.</summary>
    public bool Telegraphing => _line.GameObject.ActiveSelf;

    private void BuildTelegraph(Transform root, Color color)
    {
        var line = SolidBuild.Solid("AimLine", root, Vector3.Zero, new(LineWidth, LineWidth, 1f), color, castsShadow: false);
        line.Lit = false;
        _line = line.Transform;
        var glint = SolidBuild.Solid("Glint", Muzzle, Vector3.Zero, new(GlintSize), Color.Lerp(color, Color.White, 0.6f), shape: MeshShape.Sphere, castsShadow: false);
        glint.Lit = false;
        _glint = glint.Transform;
        line.GameObject.SetActive(false);
        glint.GameObject.SetActive(false);
    }

    /// <summary>Shows the aim from the muzzle to <paramref name="target"/>, the glint swelling as <paramref name="progress"/> runs from 0 to 1 towards the shot.</summary>
    public void ShowTelegraph(Vector3 target, float progress)
    {
        var from = Muzzle.Position;
        var to = target - from;
        float length = to.Length();
        if (length < 0.01f) return;
        if (!_line.GameObject.ActiveSelf)
        {
            _line.GameObject.SetActive(true);
            _glint.GameObject.SetActive(true);
        }
        _line.Position = from + to * 0.5f;
        _line.LookAt(target);
        _line.LocalScale = new Vector3(LineWidth, LineWidth, length);
        float s = GlintSize * (0.5f + 0.5f * progress) * (1f + 0.15f * MathF.Sin(_time * 30f));
        _glint.LocalScale = new Vector3(s);
    }

    public void HideTelegraph()
    {
        if (!_line.GameObject.ActiveSelf) return;
        _line.GameObject.SetActive(false);
        _glint.GameObject.SetActive(false);
    }
}
