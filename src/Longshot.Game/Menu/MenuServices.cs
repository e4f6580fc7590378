using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menus;

/// <summary>The menu's per-load services as <see cref="Services"/> reaches them: each lives while the menu scene does.</summary>
public static class MenuServices
{
    extension(Services)
    {
        /// <summary>Redraws the menu's screens.</summary>
        public static UpdateUI Refresher => ServiceInstance.Require(UpdateUI._inst);

        public static GameInventory Inventory => ServiceInstance.Require(GameInventory._inst);

        public static GameQuests Quests => ServiceInstance.Require(GameQuests._inst);

        public static GameStoryAndLevel StoryAndLevel => ServiceInstance.Require(GameStoryAndLevel.instance);
    }
}
