namespace Longshot.Game.Campaign;

/// <summary>
/// What this build's layout checks said of campaign texts before, kept by the caller across launches: walking every
/// level's ground to see that each enemy can be reached and seen costs far more than reading the file, and the answer
/// for one exact text never changes.
/// </summary>
public interface ICampaignVerdicts
{
    /// <summary>Whether this build's layout checks passed exactly <paramref name="campaignText"/> before.</summary>
    bool PassedBefore(string campaignText);

    /// <summary>Told once every layout of <paramref name="campaignText"/> has just passed the checks.</summary>
    void Passed(string campaignText);
}
