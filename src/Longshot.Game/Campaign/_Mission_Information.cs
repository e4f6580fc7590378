namespace Mission;

/// <summary>A named group of levels, kept for authoring; nothing reads it.</summary>
[Serializable]
public class _Mission_Information
{
    public string missionNo = "";
    public string missionName = "";
    public Level._Level_Information[] _all_Level_Info = Array.Empty<Level._Level_Information>();
}
