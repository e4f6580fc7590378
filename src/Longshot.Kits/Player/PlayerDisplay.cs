using System.Numerics;
using Longshot.Engine;

namespace Longshot.Kits.Player;

/// <summary>What a hit of the player's did, for its marker: a body hit, a head hit, a kill (head kills are kills), or a hit that only struck armour.</summary>
public enum HitMark { Body, Head, Kill, Armour }

/// <summary>
/// The player's display objects on "FPS Player": the pain flash (shown briefly on damage), the crosshair and the hit
/// marker (shown briefly on each hit, with its head mark for a head hit and its kill mark for a kill). Besides these
/// it keeps what the display draws for a while: the arcs that point where damage came from, the head-shot banner and
/// the latest kill. All of it is drawn only while the crosshair object is shown, so hiding the display hides it all.
/// </summary>
public sealed class PlayerDisplay : Component
{
    public const float HitMarkerSeconds = 0.18f;
    public const float KillMarkerSeconds = 0.42f;
    public const float PainSeconds = 0.35f;
    public const float ArcSeconds = 1.6f;
    public const float BannerSeconds = 1.4f;
    public const float KillLineSeconds = 3f;

    /// <summary>How many damage arcs can show at once; a newer one replaces the oldest.</summary>
    public const int ArcCount = 4;

    /// <summary>Hurts from sources this close together in direction share one arc.</summary>
    private const float SameArcCosine = 0.94f;

    public GameObject painFlash = null!;
    public GameObject crosshair = null!;
    public GameObject hitMarker = null!;

    /// <summary>The head-shot mark inside the hit marker.</summary>
    public GameObject headShotMark = null!;

    /// <summary>The kill mark inside the hit marker.</summary>
    public GameObject killMark = null!;

    private readonly Vector3[] _arcFrom = new Vector3[ArcCount];
    private readonly float[] _arcLeft = new float[ArcCount];
    private float _hitLeft, _painLeft, _bannerLeft, _killLineLeft;

    /// <summary>0 to 1 while the pain flash fades.</summary>
    public float PainStrength => Math.Clamp(_painLeft / PainSeconds, 0f, 1f);

    /// <summary>True while the level shows the player display.</summary>
    public bool Visible => crosshair.ActiveSelf;

    /// <summary>True while the marker of a hit shows (the level's showing the display again brings no stale marker back).</summary>
    public bool HitShowing => _hitLeft > 0f && hitMarker.ActiveInHierarchy;

    /// <summary>The mark of the latest hit.</summary>
    public HitMark LastMark { get; private set; }

    /// <summary>0 to 1 while the "HEADSHOT" banner shows.</summary>
    public float BannerStrength => Math.Clamp(_bannerLeft / BannerSeconds, 0f, 1f);

    /// <summary>The latest kill's distance in metres and whether it was a head shot, while its line shows.</summary>
    public float KillDistance { get; private set; }

    public bool KillWasHeadShot { get; private set; }

    /// <summary>Counts the kills shown, so a drawing can tell a new one from the last.</summary>
    public int KillsShown { get; private set; }

    public bool KillLineShown => _killLineLeft > 0f;

    /// <summary>Where the damage of arc <paramref name="i"/> came from, and 0 to 1 while it fades (0: no arc).</summary>
    public Vector3 ArcSource(int i) => _arcFrom[i];

    public float ArcStrength(int i) => Math.Clamp(_arcLeft[i] / ArcSeconds, 0f, 1f);

    public void ShowHit(HitMark mark)
    {
        if (!Visible) return;
        LastMark = mark;
        _hitLeft = mark == HitMark.Kill ? KillMarkerSeconds : HitMarkerSeconds;
        hitMarker.SetActive(true);
        headShotMark.SetActive(mark == HitMark.Head);
        killMark.SetActive(mark == HitMark.Kill);
    }

    /// <summary>A kill by the player at <paramref name="distance"/> metres: the kill line, and the banner for a head shot.</summary>
    public void ShowKill(float distance, bool headShot)
    {
        if (!Visible) return;
        KillDistance = distance;
        KillWasHeadShot = headShot;
        KillsShown++;
        _killLineLeft = KillLineSeconds;
        if (headShot) _bannerLeft = BannerSeconds;
    }

    /// <summary>Damage from <paramref name="from"/>: the pain flash and an arc pointing at the source.</summary>
    public void ShowPain(Vector3 from)
    {
        _painLeft = PainSeconds;
        painFlash.SetActive(true);
        var me = Transform.Position;
        var dir = Flat(from - me);
        int slot = 0;
        for (int i = 0; i < ArcCount; i++)
        {
            if (_arcLeft[i] > 0f && Vector3.Dot(Flat(_arcFrom[i] - me), dir) > SameArcCosine) { slot = i; break; }
            if (_arcLeft[i] < _arcLeft[slot]) slot = i;
        }
        _arcFrom[slot] = from;
        _arcLeft[slot] = ArcSeconds;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_hitLeft > 0f && (_hitLeft -= dt) <= 0f)
        {
            headShotMark.SetActive(false);
            killMark.SetActive(false);
            hitMarker.SetActive(false);
        }
        if (_painLeft > 0f && (_painLeft -= dt) <= 0f) painFlash.SetActive(false);
        // The arcs, banner and kill line fade in game time: a pause or a result screen holds them.
        float game = Time.DeltaTime;
        for (int i = 0; i < ArcCount; i++) _arcLeft[i] = MathF.Max(0f, _arcLeft[i] - game);
        _bannerLeft = MathF.Max(0f, _bannerLeft - game);
        _killLineLeft = MathF.Max(0f, _killLineLeft - game);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
