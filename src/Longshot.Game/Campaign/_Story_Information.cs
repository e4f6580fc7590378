namespace Story;

/// <summary>One story of the campaign: a scene holding a row of levels.</summary>
[Serializable]
public class _Story_Information
{
    /// <summary>Authored story number; shown nowhere.</summary>
    public string storyNo = "";

    /// <summary>The story's name, the label of its button.</summary>
    public string storyName = "";

    /// <summary>The scene that holds the story's levels.</summary>
    public string storySceneName = "";

    /// <summary>The levels in order; a level's position is its level index.</summary>
    public Level._Level_Information[] _all_Level_Info = Array.Empty<Level._Level_Information>();
}
