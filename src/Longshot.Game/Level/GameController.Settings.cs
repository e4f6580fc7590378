using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Kits.Player;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    /// <summary>The player's keys in this level, loaded from the store when the level wakes.</summary>
    public KeyBindings KeyBindings => PlayerParts.Bindings(Found(Player));

    /// <summary>The HUD's key hints name the keys the player has bound.</summary>
    private void ShowKeyHints()
    {
        Hint(freeHealth, PlayerAction.FreeHealth, "FREE HEALTH");
        Hint(freeAmmo, PlayerAction.FreeAmmo, "FREE AMMO");
    }

    private void Hint(GameObject offer, PlayerAction action, string what)
    {
        var caption = offer.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.text = KeyNames.Of(KeyBindings.Get(action, 0)) + "  " + what;
    }
}
