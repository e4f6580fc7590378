/*
 * Plays a timed, animated picture in place of a video and tells the caller whether it ran to its
 * end. Show restarts the clock and stores the callback; each Tick then adds real time and drives
 * the progress bar, the picture, the tracers and the reward label from that one clock. The close
 * button works from the start, and CloseNow passes on Finished as it stands at the press. Reaching
 * the end does not close the view or run the callback by itself.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>
/// The rewarded "video": the game's picture full screen with tracers streaking across it, a progress bar and a
/// countdown to the reward. Closed after the end it reports completed; closed before, not.
/// </summary>
internal sealed class RewardedVideoView
{
    /// <summary>
    /// TracerRows needs at least this many entries, since MoveTracers reads one row per tracer.
    /// </summary>
    private const int TracerCount = 7;

    // Rows above and below the lettering, so the streaks never cross the title.
    private static readonly float[] TracerRows = { 0.09f, 0.17f, 0.25f, 0.75f, 0.82f, 0.89f, 0.95f };

    private readonly FullScreenFrame _frame;
    private readonly PromoArtView _art;
    private readonly Image[] _tracers = new Image[TracerCount];
    private readonly Image _progress;
    private readonly Text _status;
    private readonly Image _statusBack;
    private readonly float _length;
    private readonly UiPalette _palette;
    private Action<bool>? _finished;
    private float _elapsed;
    private int _shownSeconds = -1;

    public RewardedVideoView(ScreenKit kit, Transform layer, float length)
    {
        _length = length;
        _palette = kit.Palette;
        _frame = new FullScreenFrame(kit, layer, "RewardedVideo", Color.Black);
        _art = PromoArtView.Create(kit, "Picture", _frame.Content.Transform, lettered: true);
        _art.rectTransform.Stretch();
        for (int i = 0; i < TracerCount; i++) _tracers[i] = kit.Box("Tracer" + i, _frame.Content.Transform, Color.White.WithAlpha(0.5f), 3f);
        _statusBack = kit.Box("Status", _frame.Root.Transform, kit.Palette.Night.WithAlpha(0.82f), 22f);
        _statusBack.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420f, 64f), new Vector2(0f, 36f));
        _status = kit.Line("Label", _statusBack.Transform, "", 30f, kit.Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        _status.rectTransform.Stretch();
        var track = kit.Box("Progress", _frame.Root.Transform, Color.White.WithAlpha(0.18f));
        track.rectTransform.anchorMin = new Vector2(0f, 1f);
        track.rectTransform.anchorMax = Vector2.One;
        track.rectTransform.pivot = new Vector2(0.5f, 1f);
        track.rectTransform.sizeDelta = new Vector2(0f, 10f);
        _progress = kit.Box("Fill", track.Transform, kit.Palette.Highlight);
        _progress.rectTransform.Stretch();
        _progress.type = ImageType.Filled;
        _progress.fillMethod = FillMethod.Horizontal;
        _progress.fillOrigin = FillOrigin.Left;
        _frame.Close.onClick.AddListener(CloseNow);
    }

    public bool IsShown => _frame.IsShown;

    /// <summary>
    /// Uses the same slack as Countdown.SecondsLeft, so the result agrees with the "Reward earned"
    /// label. The clock is not reset on closing, so the value stands until the next Show.
    /// </summary>
    public bool Finished => _elapsed >= _length - Countdown.Slack;

    public void Show(HousePromo promo, Action<bool> finished)
    {
        _finished = finished;
        _elapsed = 0f;
        _shownSeconds = -1;
        _art.sprite = promo.Picture;
        for (int i = 0; i < TracerCount; i++) _tracers[i].color = (i % 2 == 0 ? promo.Picture.Accent : promo.Picture.Ink).WithAlpha(0.55f);
        _frame.Show();
        Tick(0f);
    }

    public void Tick(float realDelta)
    {
        if (!IsShown) return;
        _elapsed += realDelta;
        // Capped so that the bar stays full and the picture and tracers stand still after the end,
        // while _elapsed runs on.
        float t = MathF.Min(_elapsed, _length);
        _progress.fillAmount = t / _length;
        _art.Animate(t);
        MoveTracers(t);
        int left = Countdown.SecondsLeft(_elapsed, _length);
        // The motion above runs on every tick; the label and colours below change only when the
        // whole second does.
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _status.text = left == 0 ? "Reward earned" : Countdown.RewardInSeconds(left);
        _statusBack.color = left == 0 ? _palette.Highlight : _palette.Night.WithAlpha(0.82f);
        _status.color = left == 0 ? _palette.Night : _palette.Ink;
    }

    private void MoveTracers(float t)
    {
        var area = _frame.Content.rect;
        for (int i = 0; i < TracerCount; i++)
        {
            float speed = 0.35f + 0.09f * i;
            // The fraction of one crossing done; i * 0.37 spreads the starts. Tracer 2 at t = 1
            // has speed 0.53, so (0.53 + 0.74) % 1 = 0.27.
            float phase = (t * speed + i * 0.37f) % 1f;
            float width = area.Width * (0.08f + 0.02f * (i % 3));
            var r = _tracers[i].rectTransform;
            r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
            r.sizeDelta = new Vector2(width, 4f + 2f * (i % 2));
            // Phase 0 puts the streak just outside the left edge and phase 1 would put it just
            // past the right, so the jump back is not seen. In an area 1000 wide, tracer 2 is 120
            // wide and at phase 0.27 sits at -120 + 0.27 * 1120 = 182.4.
            r.anchoredPosition = new Vector2(-width + phase * (area.Width + width), area.Height * TracerRows[i]);
        }
    }

    private void CloseNow()
    {
        if (!IsShown) return;
        bool completed = Finished;
        _frame.Hide();
        var finished = _finished;
        // Cleared before the call, so a callback that starts another video keeps its new callback.
        _finished = null;
        finished?.Invoke(completed);
    }
}
