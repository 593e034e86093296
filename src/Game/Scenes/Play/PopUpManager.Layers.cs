using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Scenes.Play;

// Which pop-up is drawn above which, and the cards that wait their turn.
public sealed partial class PopUpManager
{
    /// <summary>The pop-ups and waiting overlays shown at the end of the last frame.</summary>
    private readonly HashSet<GameObject> _shownBefore = new();
    private readonly List<GameObject> _raised = new();
    private readonly Queue<(Animator Card, Action Show, object? Subject)> _waitingCards = new();
    private Animator? _cardUp;
    private object? _cardUpSubject;

    /// <summary>The card on screen, if any; the cards asked for meanwhile wait behind it.</summary>
    public Animator? CardUp => _cardUp is { GameObject.ActiveSelf: true } ? _cardUp : null;

    public int WaitingCards => _waitingCards.Count;

    /// <summary>
    /// A pop-up shown by any path (opened, or an overlay that a request shows) is raised above
    /// the panels and pop-ups already shown in its layer, so what a panel opens is never behind it.
    /// </summary>
    private void RaiseNewlyShown()
    {
        _raised.Clear();
        foreach (var popUp in LayeredPopUps())
        {
            if (!popUp.ActiveSelf) _shownBefore.Remove(popUp);
            else if (_shownBefore.Add(popUp)) _raised.Add(popUp);
        }
        // Those shown in one frame keep the order they were opened in.
        _raised.Sort((a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
        foreach (var popUp in _raised) popUp.Transform.SetAsLastSibling();
    }

    private IEnumerable<GameObject> LayeredPopUps()
    {
        foreach (var popUp in _popUpTotal) yield return popUp.GameObject;
        if (_loadingPopUp != null) yield return _loadingPopUp;
        if (CloudPopUps?._savePopUp is { } save) yield return save;
        if (CloudPopUps?._loadPopUp is { } load) yield return load;
    }

    /// <summary>
    /// A card that the game opens by itself (a new record, a reward, a card pick): one is shown at
    /// a time, so a card asked for while another is up waits, in order, until the ones before it
    /// have closed, and none is covered or closed unseen. The card that is up, asked for again
    /// about the same subject, is filled anew instead of shown twice.
    /// </summary>
    public void ShowCard(Animator? card, Action show, object? subject = null)
    {
        if (card == null) return;
        if (subject != null && card == CardUp && subject.Equals(_cardUpSubject))
        {
            show();
            return;
        }
        if (CardUp != null || _waitingCards.Count > 0)
        {
            _waitingCards.Enqueue((card, show, subject));
            return;
        }
        Reveal(card, show, subject);
    }

    private void ShowNextCard()
    {
        while (CardUp == null && _waitingCards.TryDequeue(out var next)) Reveal(next.Card, next.Show, next.Subject);
    }

    private void Reveal(Animator card, Action show, object? subject)
    {
        show();
        _cardUp = card.GameObject.ActiveSelf ? card : null;
        _cardUpSubject = subject;
    }
}
