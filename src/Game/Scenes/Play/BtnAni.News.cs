namespace IdleForge.Game.Scenes.Play;

// The actions of the news, the links and the leaderboard.
public sealed partial class BtnAni
{
    private void NewsAction(int num)
    {
        switch (num)
        {
            case 5: _orVelManager?.ForumThread(true); break;
            case 53:
                Close();
                _orVelManager?.ForumThread(false);
                break;
            case 44: _orVelManager?.OpenHelp(); break;
            case >= 49 and <= 51: LinkPage(num); break;
            case 57: _orVelManager?.ViewRanking(); break;
            case 54: UpdateFromStore(); break;
        }
    }

    /// <summary>The update offer's button: the offer closes; online, the game's store page opens and the game ends, to be updated.</summary>
    private void UpdateFromStore()
    {
        Close();
        if (!World.Services.Reachability.IsReachable)
        {
            _popUpManager?.FailPopUp(1);
            return;
        }
        _optionManager?.OpenStorePage();
        World.Quit();
    }

    /// <summary>The link pages (49 and 50 the fan pages, 51 the forum): online only; a first visit pays its reward.</summary>
    private void LinkPage(int num)
    {
        if (!World.Services.Reachability.IsReachable)
        {
            _popUpManager?.FailPopUp(1);
            return;
        }
        _optionManager?.CheckFirstVisit(num - 49);
        if (num == 49) _orVelManager?.FacebookFanPage();
        else if (num == 50) _orVelManager?.TwitterFanPage();
        else _orVelManager?.OpenForum();
    }
}
