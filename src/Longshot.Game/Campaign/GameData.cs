using Longshot.Engine;
using Longshot.Game.Core;
using Story;

namespace Longshot.Game.Campaign;

/// <summary>The single holder of the campaign, kept alive across scene loads; a later copy removes itself.</summary>
public sealed class GameData : Component
{
    /// <summary>The one live instance.</summary>
    public static GameData? _inst;

    /// <summary>The stories in campaign order; a story's index is its story index.</summary>
    public _Story_Information[] _all_Story_Info = Array.Empty<_Story_Information>();

    protected override void Awake() => KeptAlive.Claim(ref _inst, this);

    /// <summary>The story record at <paramref name="_storyNo"/>.</summary>
    public _Story_Information getSelectedStoryInformation(int _storyNo) => _all_Story_Info[_storyNo];
}
