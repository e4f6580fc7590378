namespace Longshot.Game.Progress;

/// <summary>One quest: a lifetime goal and the medals its claim pays.</summary>
[Serializable]
public class QuestsInformation
{
    /// <summary>A label for the designer; the game does not read it.</summary>
    public string questsNo = "";

    /// <summary>Shown on the quest's row.</summary>
    public string questsDescription = "";

    /// <summary>The amount to reach, above 0 (seconds for a <see cref="questType.Time"/> quest).</summary>
    public int target;

    /// <summary>What is counted.</summary>
    public questType questType;

    /// <summary>Medals paid when the quest is claimed.</summary>
    public int reward;
}
