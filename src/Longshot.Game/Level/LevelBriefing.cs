using System.Globalization;
using Longshot.Engine;
using Longshot.Engine.UI;
using Longshot.Game.Campaign;
using Longshot.Game.Core;

namespace Longshot.Game.LevelPlay;

/// <summary>
/// The briefing shown when a level starts: its title, its description, its enemies (how many, and of which roles) and its time. The game stands
/// still (speed 0) while it shows, so reading it costs nothing on the level's clock; a key or mouse button pressed
/// and released while it shows, or its start button, ends it and the level begins. Only a press that begins once
/// the briefing is on screen counts: a key, button or click that was already going when it appeared (the click that
/// closed an ad over it, the press that left the last level) has to end first, in a frame of its own.
/// </summary>
public sealed class LevelBriefing : Component
{
    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();

#nullable disable annotations
    [Wired] public GameController controller;
    [Wired] public GameObject screen;
    [Wired] public Text title;
    [Wired] public Text description;
    [Wired] public Text facts;
    [Wired] public Text roster;
#nullable restore annotations

    private float _limit;
    private bool _armed, _quiet;

    /// <summary>True until the player has dismissed the briefing.</summary>
    public bool Showing { get; private set; }

    protected override void Awake() => WiredFields.Check(this);

    protected override void Start()
    {
        var level = Services.Data._all_Story_Info[controller.lastStoryIndex]._all_Level_Info[controller.lastLevelIndex];
        _limit = level._time_To_CompleteLevel;
        title.text = level._level_Title;
        description.text = level._level_Description;
        var held = controller.AllLevels is { } all ? all.Transform.GetChild(controller.LevelToPlay).FindRequired("LevelEnemy") : null;
        int enemies = held?.ChildCount ?? 0;
        roster.text = held is null ? "" : BriefingRoster.Describe(held);
        var (minutes, seconds) = LevelTimerFormat.Split(level._time_To_CompleteLevel);
        facts.text = string.Create(CultureInfo.InvariantCulture, $"{enemies} ENEMIES    {minutes}:{seconds:00} ON THE CLOCK");
        Showing = true;
        screen.SetActive(true);
        Time.TimeScale = 0f;
    }

    protected override void Update()
    {
        if (!Showing) return;
        // The player's kit sets the speed to 1 when it starts; the briefing holds it at 0 until it is dismissed, and
        // the clock at the full limit (the level's first frame may have run at speed 1 before the briefing began).
        Time.TimeScale = 0f;
        controller.levelTime = _limit;
        // A press that began over another layer (an ad, say) is not the player's answer to the briefing.
        if (Time.Suspended)
        {
            _armed = _quiet = false;
            return;
        }
        // Presses count from a frame that began with every key and button up, after the briefing was seen.
        bool quietBefore = _quiet;
        bool pressed = Pressed(), released = Released();
        _quiet = !pressed && !released && !Held();
        if (quietBefore && pressed) _armed = true;
        bool pad = quietBefore && (Input.GetGamepadButtonDown(GamepadButton.South) || Input.GetGamepadButtonDown(GamepadButton.Start));
        if (pad || (_armed && released)) Dismiss();
    }

    /// <summary>Ends the briefing and starts the level's clock; the start button calls it too.</summary>
    public void Dismiss()
    {
        if (!Showing) return;
        Showing = false;
        screen.SetActive(false);
        Time.TimeScale = 1f;
    }

    private static bool Pressed()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right)) return true;
        foreach (var key in Keys)
        {
            if (key != KeyCode.None && Input.GetKeyDown(key)) return true;
        }
        return false;
    }

    private static bool Held()
    {
        if (Input.GetMouseButton(MouseButton.Left) || Input.GetMouseButton(MouseButton.Right)) return true;
        if (Input.GamepadAvailable && (Input.GetGamepadButton(GamepadButton.South) || Input.GetGamepadButton(GamepadButton.Start))) return true;
        foreach (var key in Keys)
        {
            if (key != KeyCode.None && Input.GetKey(key)) return true;
        }
        return false;
    }

    private static bool Released()
    {
        if (Input.GetMouseButtonUp(MouseButton.Left) || Input.GetMouseButtonUp(MouseButton.Right)) return true;
        foreach (var key in Keys)
        {
            if (key != KeyCode.None && Input.GetKeyUp(key)) return true;
        }
        return false;
    }
}
