using Longshot.Game.Content;
using Story;

namespace Longshot.Game.Progress;

/// <summary>
/// Reads and checks the quests file: every quest with its label, description, type, target and medal reward. A type
/// that is none of the four, a target or reward that is not above 0, a Level quest asking for more levels than the
/// campaign holds and a Time quest of less than an hour (every launch counts a minute at once) are refused.
/// </summary>
public static class QuestLoader
{
    public const string FileName = "quests.json";

    /// <summary>The shortest play time a Time quest may ask for, in seconds.</summary>
    public const int ShortestTimeTarget = 3600;

    public static QuestsInformation[] LoadFile(string path, _Story_Information[] stories) => Parse(ContentJson.ReadFile(path), stories, Path.GetFileName(path));

    public static QuestsInformation[] Parse(string json, _Story_Information[] stories, string fileName = FileName)
    {
        using var doc = ContentJson.Parse(json, fileName);
        var root = new JsonFields(doc.RootElement, fileName);
        int levels = 0;
        foreach (var story in stories) levels += story._all_Level_Info.Length;

        var quests = new List<QuestsInformation>();
        foreach (var element in root.Array("quests"))
        {
            var f = new JsonFields(element, ContentJson.Label(fileName, "quest", quests.Count, element, "number"));
            var e = f.Fill<QuestEntry>();
            var quest = new QuestsInformation { questsNo = e.Number, questsDescription = e.Description, questType = e.Type, target = e.Target, reward = e.Reward };
            if (quest.questType == questType.Level && quest.target > levels)
                throw f.Fail("target", $"asks for {quest.target} levels, but the campaign has {levels}");
            if (quest.questType == questType.Time && quest.target < ShortestTimeTarget)
                throw f.Fail("target", $"must be at least {ShortestTimeTarget} seconds (an hour) for a Time quest (found {quest.target})");
            quests.Add(quest);
        }
        root.RejectUnknown();
        return quests.ToArray();
    }
}
