/*
 * Sets up the chosen level in Awake: stored choices pick the story and level, only that level's
 * root is left active, and the player is placed, armed and given the saved settings. The order
 * matters, because CurrentLevel needs the indices, and the weapon, look and sound helpers throw
 * until Player is found. SwitchPlayerSounds also runs on resume after settings have changed.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Campaign;
using Longshot.Game.Core;
using Longshot.Kits.Weapons;

namespace Longshot.Game.LevelPlay;

public sealed partial class GameController
{
    private readonly List<Component> _playerSounds = new();

    /// <summary>Prepares the chosen level before any object of the scene has started.</summary>
    protected override void Awake()
    {
        WiredFields.Check(this);
        var stories = Services.Data._all_Story_Info;
        // The story is settled first because choosing the level needs that story's level count.
        // LevelToPlay then picks the child under AllLevels, and lastLevelIndex picks the data
        // record.
        lastStoryIndex = StoredChoice.StoryIndex(stories.Length);
        (lastLevelIndex, LevelToPlay) = StoredChoice.LevelToOpen(lastStoryIndex, stories[lastStoryIndex]._all_Level_Info.Length);

        AllLevels = GameObject.FindRequired("AllLevels");
        for (int i = 0; i < AllLevels.Transform.ChildCount; i++) AllLevels.Transform.GetChild(i).GameObject.SetActive(false);
        AllLevels.Transform.GetChild(LevelToPlay).GameObject.SetActive(true);

        Player = GameObject.FindRequired("Player");
        SwitchPlayerSounds(GameSettings.SoundsVolume.Read() != 0f);

        var marker = AllLevels.Transform.GetChild(LevelToPlay).FindRequired("PlayerPosition");
        Player.Transform.Position = marker.Position;
        Player.Transform.Rotation = marker.Rotation;
        Player.Transform.LocalScale = marker.LocalScale;

        var level = CurrentLevel;
        var weapons = Weapons();
        int primary = StoredChoice.PrimarySlot(weapons.Weapons.Count);
        weapons.SetOwned(primary, true);
        weapons.SetReserve(primary, level._Primary_WeaponAmo);
        int secondary = StoredChoice.SecondarySlot(weapons.Weapons.Count);
        // A slot of -1 means there is no secondary weapon, so nothing is owned or filled for it.
        if (secondary != -1)
        {
            weapons.SetOwned(secondary, true);
            weapons.SetReserve(secondary, level._Secondary_WeaponAmo);
        }
        if (level._Grenade_Amo != 0)
        {
            weapons.SetOwned(Arsenal.GrenadeSlot, true);
            weapons.SetReserve(Arsenal.GrenadeSlot, level._Grenade_Amo);
        }
        weapons.FirstDrawnSlot = StoredChoice.PrimarySlot(weapons.Weapons.Count);
        // The level's wind is flat: its Y becomes the world's Z and height stays 0, so (2, 3)
        // becomes (2, 0, 3).
        weapons.Wind = new Vector3(level.Wind.X, 0f, level.Wind.Y);

        Look().Sensitivity = GameSettings.Aim.Read() * 10f;
        GameSettings.ApplyToPlayer(Player);
        ShowKeyHints();
        // Counted after the reserves are set, so the starting total includes the level's
        // ammunition.
        totalBullets = PlayerBulletsCounts();
    }

    /// <summary>The level record being played.</summary>
    private Level._Level_Information CurrentLevel =>
        Services.Data._all_Story_Info[lastStoryIndex]._all_Level_Info[lastLevelIndex];

    /// <summary>The rounds held now with the equipped primary and secondary weapons; the grenade never counts.</summary>
    public float PlayerBulletsCounts()
    {
        var weapons = Weapons();
        int p = StoredChoice.PrimarySlot(weapons.Weapons.Count);
        // Reserve and loaded rounds both count: 30 + 5 here and 20 + 10 for a secondary give 65.
        int total = weapons.GetReserve(p) + weapons.GetLoaded(p);
        int s = StoredChoice.SecondarySlot(weapons.Weapons.Count);
        if (s != -1) total += weapons.GetReserve(s) + weapons.GetLoaded(s);
        return total;
    }

    private void SwitchPlayerSounds(bool on)
    {
        _playerSounds.Clear();
        // Sounds on inactive objects are not collected, so they keep their Enabled value.
        Found(Player).GetComponentsInChildren(_playerSounds, includeInactive: false);
        foreach (var c in _playerSounds)
            if (IsAudioSource(c)) c.Enabled = on;
    }
}
