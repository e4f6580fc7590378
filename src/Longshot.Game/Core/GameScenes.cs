namespace Longshot.Game.Core;

/// <summary>The names of the fixed scenes.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string Loading = "Loading";
    public const string Menu = "Menu";
    public const string Practice = "Practice";
}
