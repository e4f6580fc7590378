/*
 * Builds the play-time overlay once, as a tree under one root, and hands the pieces that change
 * during play to the GameController. The controller receives the texts, the kill tick and the two
 * offer buttons through its fields, and the buttons call back into it through click listeners. No
 * values are updated here: texts start as placeholders such as "0 / 0", and later changes come
 * through those stored references.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.LevelPlay;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes.Story;

/// <summary>The in-level display: timer, objective, enemies left, health, ammunition and grenades, pause and the reward offers.</summary>
public static class LevelHud
{
    /// <summary>
    /// Needs a live controller, since its fields are assigned and its methods bound as listeners
    /// right away. In the offsets, an anchor Y of 0 is the top edge with positive values running
    /// down, and 1 is the bottom edge with negative values running up.
    /// </summary>
    public static void Build(GameController c, Transform canvas)
    {
        // Everything below hangs under this root, so switching off the one object stored in
        // gameControllerUi hides the whole display.
        var hud = Kit.Rect("LevelDisplay", canvas).GameObject;
        c.gameControllerUi = hud;

        var timer = Kit.ChipAt("Timer", hud.Transform, new Vector2(0.5f, 0f), new Vector2(230f, 86f), new Vector2(0f, 26f));
        c.levelTimeText = Kit.Label("Time", timer.Transform, "00:00", 54f, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        // On a dark chip of its own, so it reads over a bright sky and the glare of snow as well as over the night.
        var objective = Kit.ChipAt("ObjectiveChip", hud.Transform, new Vector2(0.5f, 0f), new Vector2(980f, 56f), new Vector2(0f, 122f));
        // Replaces the colour the chip was created with, for this chip only.
        objective.GameObject.GetRequiredComponent<Image>().color = Palette.Night.WithAlpha(0.78f);
        c.levelText = Kit.TextAt("Objective", objective.Transform, "", 30f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(960f, 46f), Vector2.Zero, bold: true);
        c.levelText.shadowColor = new Color(0f, 0f, 0f, 0.7f);
        c.levelText.shadowOffset = new Vector2(0f, 2f);

        var pause = Kit.ButtonAt("Pause", hud.Transform, "", new Vector2(0f, 0f), new Vector2(86f, 86f), new Vector2(36f, 26f), icon: "pause");
        pause.onClick.AddListener(c.PauseGame);
        // Sits 6 units under the pause button, whose lower edge is at 26 + 86 = 112; moving or
        // resizing the button means moving this too.
        var pauseKey = Kit.ChipAt("PauseKeyChip", hud.Transform, new Vector2(0f, 0f), new Vector2(86f, 32f), new Vector2(36f, 118f));
        pauseKey.GameObject.GetRequiredComponent<Image>().color = Palette.Night.WithAlpha(0.78f);
        Kit.TextAt("PauseKey", pauseKey.Transform, "ESC", 20f, Palette.Ink, new Vector2(0.5f, 0.5f), new Vector2(86f, 28f), Vector2.Zero, bold: true);

        var enemies = Kit.ChipAt("Enemies", hud.Transform, new Vector2(1f, 0f), new Vector2(280f, 86f), new Vector2(-36f, 26f));
        Kit.Icon("Reticle", enemies.Transform, "reticle", Palette.Accent, new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(22f, 0f));
        Kit.TextAt("Caption", enemies.Transform, "ENEMIES", 18f, Palette.Muted, new Vector2(1f, 0f), new Vector2(180f, 26f), new Vector2(-22f, 10f), TextAnchor.MiddleRight, bold: true);
        c.TotalEnemyCountText = Kit.TextAt("Count", enemies.Transform, "0 / 0", 40f, Palette.Ink, new Vector2(1f, 1f), new Vector2(190f, 50f), new Vector2(-22f, -6f), TextAnchor.MiddleRight, bold: true);
        // The reticle ends at 22 + 52 = 74, so the tick starts at 84. It lies over the left part
        // of the count's box, which stays free only while the right-aligned count is short.
        c.enemyKillTick = Kit.Icon("KillTick", enemies.Transform, "check", Color.FromHex("#7BD389"), new Vector2(0f, 0.5f), new Vector2(40f, 40f), new Vector2(84f, 2f)).GameObject;
        c.enemyKillTick.SetActive(false);

        var health = new GameObject("PlayerHealth", hud.Transform);
        health.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(440f, 72f), new Vector2(36f, -36f));
        var healthChip = Kit.Panel("Back", health.Transform, Palette.Chip, 16f);
        Kit.TextAt("Caption", healthChip.Transform, "HEALTH", 18f, Palette.Muted, new Vector2(0f, 0f), new Vector2(200f, 26f), new Vector2(20f, 8f), TextAnchor.MiddleLeft, bold: true);
        var track = Kit.Panel("HealthTrack", health.Transform, new Color(1f, 1f, 1f, 0.12f), 8f);
        track.rectTransform.Stretch(20f, 38f, 20f, 14f);
        var bar = Kit.Panel("Health", health.Transform, Color.FromHex("#7BD389"), 6f);
        // Inset 3 units further than the track on each side, leaving a rim: the track is 72 - 38 -
        // 14 = 20 high and the fill 14.
        bar.rectTransform.Stretch(23f, 41f, 23f, 17f);
        // Filled from the left, so fillAmount shortens the bar without resizing its rectangle.
        // Unlike the texts, the bar is not stored on the controller here.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;

        var ammo = Kit.ChipAt("Ammo", hud.Transform, new Vector2(1f, 1f), new Vector2(360f, 120f), new Vector2(-36f, -36f));
        Kit.TextAt("Caption", ammo.Transform, "AMMO", 18f, Palette.Muted, new Vector2(1f, 0f), new Vector2(200f, 26f), new Vector2(-22f, 10f), TextAnchor.MiddleRight, bold: true);
        c.TotalGunAmoCountText = Kit.TextAt("Count", ammo.Transform, "0 / 0", 46f, Palette.Ink, new Vector2(1f, 0f), new Vector2(320f, 54f), new Vector2(-22f, 36f), TextAnchor.MiddleRight, bold: true);
        Kit.TextAt("GrenadeCaption", ammo.Transform, "GRENADES", 18f, Palette.Muted, new Vector2(0f, 1f), new Vector2(150f, 26f), new Vector2(22f, -12f), TextAnchor.MiddleLeft, bold: true);
        c.TotalGrenadeCountText = Kit.TextAt("Grenades", ammo.Transform, "0", 24f, Palette.Accent, new Vector2(0f, 1f), new Vector2(60f, 30f), new Vector2(140f, -10f), TextAnchor.MiddleLeft, bold: true);

        // Stacked above the health panel: 36 margin + 72 height + 16 gap = 124. The F1 is only
        // label text here; this code wires the click alone.
        var freeHealth = Kit.ButtonAt("FreeHealth", hud.Transform, "F1  FREE HEALTH", new Vector2(0f, 1f), new Vector2(440f, 70f), new Vector2(36f, -124f), primary: true, icon: "play");
        freeHealth.onClick.AddListener(c.ShowRewardedVideHealth);
        // Starts hidden, and the controller keeps the object rather than the button, so the offer
        // can be switched on and off whole.
        freeHealth.GameObject.SetActive(false);
        c.freeHealth = freeHealth.GameObject;

        // Same stacking over the taller ammunition chip: 36 + 120 + 16 = 172.
        var freeAmmo = Kit.ButtonAt("FreeAmmo", hud.Transform, "F2  FREE AMMO", new Vector2(1f, 1f), new Vector2(360f, 70f), new Vector2(-36f, -172f), primary: true, icon: "play");
        freeAmmo.onClick.AddListener(c.ShowRewardedVideBullet);
        freeAmmo.GameObject.SetActive(false);
        c.freeAmmo = freeAmmo.GameObject;
    }
}
