using System.Numerics;

namespace Level;

/// <summary>One level: what the player carries in, the time limit and the rewards of a success.</summary>
[Serializable]
public class _Level_Information
{
    public string _level_No = "";
    public string _level_Title = "";
    public string _level_Description = "";

    /// <summary>Name of the picture shown in the level's detail panel.</summary>
    public string _level_Sprite = "";

    /// <summary>The kind of objective; carried as data only, every level plays the same way.</summary>
    public _level_Type _quest_Type;

    /// <summary>Reserve ammunition for the equipped primary weapon at level start.</summary>
    public int _Primary_WeaponAmo;

    /// <summary>Reserve ammunition for the equipped secondary weapon at level start.</summary>
    public int _Secondary_WeaponAmo;

    /// <summary>Grenades carried in; 0 means no grenade weapon.</summary>
    public int _Grenade_Amo;

    /// <summary>Time limit in seconds.</summary>
    public float _time_To_CompleteLevel;

    /// <summary>The wind over the level, metres a second towards east (X) and north (Y), drifting the rounds in flight.</summary>
    public Vector2 Wind;

    public int _level_Cash_Reward;
    public int _level_Medal_Reward;
}

/// <summary>Kinds of objective.</summary>
public enum _level_Type
{
    Kill_Enemy = 0,
    Kill_Enemy_Head_Shot = 1,
    Escape = 2,
    Suicide_Bomber = 3,
}
