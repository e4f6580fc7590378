using Longshot.Platform.Ads;

namespace CrossGames;

/// <summary>One promoted game: its number, store link and the picture the ad and the icons show.</summary>
public sealed class Games_Information
{
    public int gameNumber;
    public string gameLink = "";
    public required PromoPicture gameSprite;
    public required PromoPicture gameIconSprite;
}
