/*
 * Shows one house ad on a card inside a FullScreenFrame and keeps the close button locked until
 * the wait is over. Show stores the promo and callback and restarts the clock, which then moves
 * only when Tick is called with real frame time. Once the countdown reads 0, a press on the close
 * button hides the frame and runs the callback; the play button opens the promo's link and leaves
 * the ad up.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;

namespace Longshot.Platform.Ads;

/// <summary>The full-screen house ad: a card with the game's picture and a play button; it can be closed once its countdown has run out.</summary>
internal sealed class InterstitialView
{
    private readonly FullScreenFrame _frame;
    private readonly PromoArtView _art;
    private readonly Text _footnote;
    private readonly float _closeAfter;
    private HousePromo? _promo;
    private Action? _closed;
    private float _elapsed;
    /// <summary>
    /// Countdown.SecondsLeft gives 0 to 99, so -1 matches no result and forces the next Tick to
    /// write the button and caption.
    /// </summary>
    private int _shownSeconds = -1;

    public InterstitialView(ScreenKit kit, Transform layer, float closeAfter)
    {
        _closeAfter = closeAfter;
        _frame = new FullScreenFrame(kit, layer, "Interstitial", kit.Palette.Night.WithAlpha(0.94f));
        var card = kit.Box("Card", _frame.Content.Transform, kit.Palette.Surface, 28f);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1360f, 800f));
        _art = PromoArtView.Create(kit, "Picture", card.Transform, lettered: true, cornerRadius: 28f);
        _art.rectTransform.Stretch(0f, 0f, 0f, 200f);
        _footnote = kit.Line("Sponsor", card.Transform, "From the makers of Longshot", 26f, kit.Palette.Muted);
        _footnote.rectTransform.anchorMin = new Vector2(0f, 1f);
        _footnote.rectTransform.anchorMax = new Vector2(1f, 1f);
        _footnote.rectTransform.pivot = new Vector2(0f, 1f);
        _footnote.rectTransform.sizeDelta = new Vector2(-560f, 200f);
        _footnote.rectTransform.anchoredPosition = new Vector2(56f, 0f);
        var play = kit.CaptionButton("Play", card.Transform, kit.Palette.Highlight, "GET IT FREE", 34f, kit.Palette.Night, out _, cornerRadius: 18f);
        play.rectTransform().Place(new Vector2(1f, 1f), new Vector2(380f, 104f), new Vector2(-56f, -48f));
        play.onClick.AddListener(OpenLink);
        _frame.Close.onClick.AddListener(CloseNow);
        _frame.Badge.Transform.SetParent(card.Transform);
        _frame.Badge.rectTransform.Place(Vector2.Zero, _frame.Badge.rectTransform.sizeDelta, new Vector2(32f, 28f));
    }

    public bool IsShown => _frame.IsShown;

    public void Show(HousePromo promo, Action closed)
    {
        _promo = promo;
        _closed = closed;
        _elapsed = 0f;
        _shownSeconds = -1;
        _art.sprite = promo.Picture;
        _frame.Show();
        // Has to follow _frame.Show, because Tick does nothing while hidden; it locks the button
        // without waiting for the next tick.
        Tick(0f);
    }

    public void Tick(float realDelta)
    {
        if (!IsShown) return;
        _elapsed += realDelta;
        // With a wait of 5 s, 1.2 s elapsed leaves 3.799 after the slack, shown as 4.
        int left = Countdown.SecondsLeft(_elapsed, _closeAfter);
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        _frame.Close.interactable = left == 0;
        _frame.CloseCaption.text = left == 0 ? "X" : Countdown.Number(left);
    }

    private void CloseNow()
    {
        if (!IsShown || _shownSeconds != 0) return;
        _frame.Hide();
        // Cleared before the call, so a callback that shows another ad does not lose the new
        // callback.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    private void OpenLink()
    {
        if (_promo is not null) Application.OpenURL(_promo.Link);
    }
}
