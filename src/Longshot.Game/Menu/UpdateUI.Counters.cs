using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Economy;
using Longshot.Game.Platform;

namespace Longshot.Game.Menus;

public sealed partial class UpdateUI
{
    private Action? _redrawCounters;

    protected override void OnEnable() => GameEconomy.CountersChanged += _redrawCounters ??= RedrawCounters;

    protected override void OnDisable()
    {
        if (_redrawCounters is not null) GameEconomy.CountersChanged -= _redrawCounters;
    }

    /// <summary>
    /// Draws every screen's counts of cash and medals (and the shop's grenades and armour) again from the store, the
    /// moment a counter changes: a reward paid when a video ends shows on the screen it was watched from.
    /// </summary>
    public void RedrawCounters()
    {
        string medals = NumberText.Of(Prefs.GetInt(StaticKey.Medal, 0)), cash = NumberText.Of(Prefs.GetInt(StaticKey.Cash, 0));
        menuMedalText.text = invMedalText.text = storeMedalText.text = questMedalText.text = scoreMedalText.text = medals;
        menuCashText.text = invCashText.text = storeCashText.text = questCashText.text = scoreCashText.text = cash;
        menuStarsText.text = NumberText.Of(Prefs.GetInt(StaticKey.Star, 0)) + StarsOutOf;
        invGernadeText.text = NumberText.Of(Prefs.GetInt(StaticKey.Grenade, 0));
        invArmorText.text = NumberText.Of(Prefs.GetInt(StaticKey.Armor, 0));
    }
}
