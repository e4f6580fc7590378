using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>
/// The player's three display objects on "FPS Player": the pain flash (shown briefly on damage), the crosshair and
/// the hit marker (shown briefly on each hit; its head-shot mark only for a head hit).
/// </summary>
public sealed class PlayerDisplay : Component
{
    public const float HitMarkerSeconds = 0.18f;
    public const float PainSeconds = 0.35f;

    public GameObject painFlash = null!;
    public GameObject crosshair = null!;
    public GameObject hitMarker = null!;

    /// <summary>The head-shot mark inside the hit marker.</summary>
    public GameObject headShotMark = null!;

    private float _hitLeft, _painLeft;

    /// <summary>0 to 1 while the pain flash fades; a front end draws it as a red tint.</summary>
    public float PainStrength => Math.Clamp(_painLeft / PainSeconds, 0f, 1f);

    /// <summary>False while the level hides the player display; hits and pain then show nothing.</summary>
    public bool Visible => crosshair.ActiveSelf || hitMarker.ActiveSelf || _hitLeft > 0f;

    public void ShowHit(bool head)
    {
        if (!crosshair.ActiveSelf) return;
        _hitLeft = HitMarkerSeconds;
        hitMarker.SetActive(true);
        headShotMark.SetActive(head);
    }

    public void ShowPain()
    {
        _painLeft = PainSeconds;
        painFlash.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_hitLeft > 0f && (_hitLeft -= dt) <= 0f)
        {
            headShotMark.SetActive(false);
            hitMarker.SetActive(false);
        }
        if (_painLeft > 0f && (_painLeft -= dt) <= 0f) painFlash.SetActive(false);
    }
}
