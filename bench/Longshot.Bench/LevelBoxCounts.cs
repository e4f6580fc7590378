using Longshot.Game.Scenes;

namespace Longshot.Bench;

/// <summary>Prints every level's solids once its pieces are made into boxes: boxes, crates, barrels their sum, and the story's shared boxes drawn beside every level.</summary>
public static class LevelBoxCounts
{
    public static int Run()
    {
        var campaign = GameContent.Load(GameContent.DefaultFolder).Campaign;
        Console.WriteLine("story level  boxes crates barrels  solids  shared");
        for (int s = 0; s < campaign.Stories.Length; s++)
        {
            for (int l = 0; l < campaign.Stories[s]._all_Level_Info.Length; l++)
            {
                var layout = campaign.LayoutOf(s, l);
                int solids = layout.Boxes.Length + layout.Crates.Length + layout.Barrels.Length;
                Console.WriteLine($"{s + 1,5} {l + 1,5}  {layout.Boxes.Length,5} {layout.Crates.Length,6} {layout.Barrels.Length,7}  {solids,6}  {campaign.SharedOf(s).Boxes.Length,6}");
            }
        }
        return 0;
    }
}
