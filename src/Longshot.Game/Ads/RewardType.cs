namespace Longshot.Game.Ads;

/// <summary>The kinds of reward a rewarded video can pay.</summary>
public enum RewardType
{
    NoReward = 0,
    Health = 1,
    Bullet = 2,
    Free = 3,
    Cash = 4,
    Medal = 5,
    Gun = 6,
    Level = 7,
}
