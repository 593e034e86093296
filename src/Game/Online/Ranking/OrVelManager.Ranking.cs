using IdleForge.Game.Scenes.Play;
using ResultType = IdleForge.Game.Online.PlayORVEL.ResultType;

namespace IdleForge.Game.Online;

// The leaderboard's requests: the record of a won stage, the player's own rank and the board.
// Each passes its own callback, so their replies never take the place of another flow's.
public sealed partial class OrVelManager
{
    /// <summary>The leaderboard of this game; the scene sets it.</summary>
    public string _ranking_uid = "tavrendol-RANK-00000000-00000000";
    public RankingManager? _rankingManager;
    /// <summary>The main menu panel of the board.</summary>
    public const int RankingPanel = 8;
    public const int BoardLimit = 50;

    /// <summary>Submits a record; a failure is not retried, as the next won stage submits again (so without a network none is sent).</summary>
    public void RankingRecord(double score, string card)
    {
        if (!World.Services.Reachability.IsReachable) return;
        _playORVEL.SetInfo(gameUUID!, gameNickname!, versionCode);
        _playORVEL.RankingRecord(_ranking_uid, _nationCode, score, card, _ => { });
    }

    /// <summary>Fetches the player's own rank: mode 0 shows it at once, 1 keeps it for later, 2 fills the board's own line.</summary>
    public void RankingMy(int mode)
    {
        _playORVEL.SetInfo(gameUUID!, gameNickname!, versionCode);
        _playORVEL.RankingMy(_ranking_uid, reply =>
        {
            if (StatusOf(reply) != ResultType.SUCCESS || _rankingManager == null) return;
            var ranking = reply.GetValueOrDefault("ranking") is int rank ? rank : 0;
            switch (mode)
            {
                case 0: _rankingManager.SetRanking(ranking, show: true); break;
                case 1: _rankingManager.SetRanking(ranking, show: false); break;
                case 2: _rankingManager.MyRankingView(reply.GetValueOrDefault("nickname") as string ?? gameNickname ?? ""); break;
            }
        });
    }

    /// <summary>Opens the board (router action 57); nothing for a suspect player.</summary>
    public void ViewRanking()
    {
        if (_rankingManager == null || _popUpManager == null)
        {
            Fail(FailRequest);
            return;
        }
        if (_rankingManager.CheckUser()) return;
        var busy = _popUpManager._loadingPopUp;
        if (!BeginRequest(checkReachable: false, busy, checkIdentity: false)) return;
        WithToken(busy, () =>
        {
            RankingMy(2);
            _playORVEL.Ranking(_ranking_uid, BoardLimit, reply => OnRanking(reply, busy));
        });
    }

    private void OnRanking(Dictionary<string, object> reply, Engine.Core.GameObject? busy)
    {
        if (!Succeeded(reply, busy)) return;
        ParentComponent.Of(this)._mainMenu?.ClickMainBtn(RankingPanel);
        if (reply.GetValueOrDefault("order") is not List<Dictionary<string, object>> order) return;
        var names = order.Select(r => r.GetValueOrDefault("nickname") as string ?? "").ToList();
        var cards = order.Select(r => r.GetValueOrDefault("player_data") as string ?? "").ToList();
        _rankingManager?.RankingView(names, cards, order.Count);
    }
}
