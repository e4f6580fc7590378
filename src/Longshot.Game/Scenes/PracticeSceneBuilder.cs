using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Kits.Practice;
using static Longshot.Game.Theme.GameUi;

namespace Longshot.Game.Scenes;

/// <summary>
/// The practice yard: the character and enemy kits on their own, opened from the main screen's PRACTICE or with
/// <c>--scene Practice</c>, with the content's enemy and scope tuning; Escape (or the gamepad's select button) goes
/// back to the menu.
/// </summary>
public static class PracticeScene
{
    public const string Name = "Practice";

    public static void Register(SceneDirector scenes, GameContent content) => scenes.Register(Name, _ =>
    {
        PracticeYard.Build(content.Armory.Weapons, content.Enemies, content.Scope);
        var canvas = Kit.Canvas("PracticeUI", sortOrder: 10);
        var chip = Kit.ChipAt("Leave", canvas.Transform, new Vector2(0f, 0f), new Vector2(300f, 64f), new Vector2(36f, 26f));
        Kit.Label("Hint", chip.Transform, "ESC  BACK TO MENU", 22f, Palette.Ink, TextAnchor.MiddleCenter, bold: true);
        canvas.AddComponent<PracticeKeys>();
    });
}

/// <summary>The practice yard's way out: the back key (or the gamepad's select button) returns to the menu.</summary>
public sealed class PracticeKeys : Component
{
    protected override void Update()
    {
        if (!Input.BackPressed && !(Input.GamepadAvailable && Input.GetGamepadButtonDown(GamepadButton.Select))) return;
        Time.TimeScale = 1f;
        SceneManager.LoadScene(GameScenes.Menu);
    }
}
