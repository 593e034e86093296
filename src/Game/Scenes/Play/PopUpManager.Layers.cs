using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;

namespace IdleForge.Game.Scenes.Play;

// Which pop-up is drawn above which, and the cards that wait their turn.
public sealed partial class PopUpManager
{
    /// <summary>The pop-ups and waiting overlays shown at the end of the last frame.</summary>
    private readonly HashSet<GameObject> _shownBefore = new();
    private readonly List<GameObject> _raised = new();
    // The layered pop-ups as the last walk saw them, slot by slot, with whether each was shown: a
    // frame in which no slot changed has nothing to raise, which is nearly every frame.
    private GameObject?[] _walked = [];
    private bool[] _walkedShown = [];
    // The world's count of active-flag changes at the last walk: while it stands, no pop-up was shown or hidden.
    private long _walkedAtFlagChanges = -1;
    // A class rather than a tuple: a queue of references runs on code the runtime has ready.
    private sealed record WaitingCard(Animator Card, Action Show, object? Subject);
    private readonly Queue<WaitingCard> _waitingCards = new();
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
        if (SameAsLastWalk()) return;
        _walkedAtFlagChanges = World.ActiveFlagChanges;
        _raised.Clear();
        var slots = LayeredSlots;
        if (_walked.Length != slots)
        {
            _walked = new GameObject?[slots];
            _walkedShown = new bool[slots];
        }
        for (var slot = 0; slot < slots; slot++)
        {
            var popUp = LayeredPopUp(slot);
            _walked[slot] = popUp;
            if (popUp == null) continue;
            _walkedShown[slot] = popUp.ActiveSelf;
            if (!popUp.ActiveSelf) _shownBefore.Remove(popUp);
            else if (_shownBefore.Add(popUp)) _raised.Add(popUp);
        }
        // Those shown in one frame keep the order they were opened in.
        _raised.Sort((a, b) => a.Transform.GetSiblingIndex().CompareTo(b.Transform.GetSiblingIndex()));
        foreach (var popUp in _raised) popUp.Transform.SetAsLastSibling();
    }

    /// <summary>The back key's pop-ups, then the loading overlay and the two cloud overlays (a slot of one not made is empty).</summary>
    private int LayeredSlots => _popUpTotal.Count + 3;

    private GameObject? LayeredPopUp(int slot) => slot < _popUpTotal.Count
        ? _popUpTotal[slot].GameObject
        : (slot - _popUpTotal.Count) switch
        {
            0 => _loadingPopUp,
            1 => CloudPopUps?._savePopUp,
            _ => CloudPopUps?._loadPopUp,
        };

    /// <summary>The same pop-ups in the same slots, each shown or hidden as at the last walk, which would change nothing.</summary>
    private bool SameAsLastWalk()
    {
        var slots = LayeredSlots;
        if (_walked.Length != slots) return false;
        // The overlays' slots can be filled without a flag changing; the pop-ups' list is the builder's.
        for (var slot = _popUpTotal.Count; slot < slots; slot++)
            if (!ReferenceEquals(LayeredPopUp(slot), _walked[slot])) return false;
        if (World.ActiveFlagChanges == _walkedAtFlagChanges) return true;
        for (var slot = 0; slot < slots; slot++)
        {
            var popUp = LayeredPopUp(slot);
            if (!ReferenceEquals(popUp, _walked[slot]) || (popUp != null && popUp.ActiveSelf != _walkedShown[slot])) return false;
        }
        return true;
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
            _waitingCards.Enqueue(new WaitingCard(card, show, subject));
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
