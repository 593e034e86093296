using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Online;

/// <summary>The router's actions of the news and the links whose bodies are more than a call.</summary>
public static class NewsActions
{
    /// <summary>The update offer's button (54): the offer closes; online, the game's store page opens and the game ends, to be updated.</summary>
    internal static void UpdateFromStore(BtnAni router)
    {
        router.Close();
        if (!router.World.Services.Reachability.IsReachable)
        {
            router.PopUps?.FailPopUp(1);
            return;
        }
        router.Options?.OpenStorePage();
        router.World.Quit();
    }

    /// <summary>The developer's page of the store (43): online only.</summary>
    internal static void DeveloperPage(BtnAni router)
    {
        if (!router.World.Services.Reachability.IsReachable)
        {
            router.PopUps?.FailPopUp(1);
            return;
        }
        router.Options?.OpenDeveloperPage();
    }

    /// <summary>The link pages (49 and 50 the fan pages, 51 the forum): online only; a first visit pays its reward.</summary>
    internal static void LinkPage(BtnAni router, int num)
    {
        if (!router.World.Services.Reachability.IsReachable)
        {
            router.PopUps?.FailPopUp(1);
            return;
        }
        router.Options?.CheckFirstVisit(num - 49);
        if (num == 49) router.Online?.FacebookFanPage();
        else if (num == 50) router.Online?.TwitterFanPage();
        else router.Online?.OpenForum();
    }
}
