using System.Collections;
using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.UI;
using IdleForge.Game.Ads;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

/// <summary>
/// The star card pick: two face-down cards. The card turned first shows a level drawn from the
/// star table and is free; the other turns after it and shows three levels more (never past the
/// board's top level) for a rewarded ad. The card taken becomes one item where the star was let
/// go; each opening gives one gift, and only once both cards are face up.
/// </summary>
public sealed class GiftCardView : Component
{
    public enum CardState { Front = 0, Back = 1 }

    /// <summary>The faces of one card: its front and back, the ad mark, the level label and the item picture.</summary>
    public sealed class CardInfo
    {
        public GameObject mFront = null!;
        public GameObject mBack = null!;
        public GameObject? adsImage;
        public Text? level;
        public Image? Icon;
    }

    public const int AdPosition = 19;
    public const int ExtraLevels = 3;

    public static GiftCardView? Instance;

    public List<CardInfo> list = new();
    public StarTable _starTable = null!;
    public CardState mCardState = CardState.Back;
    public bool isActive;
    /// <summary>Seconds of each quarter turn.</summary>
    public float mTime = 0.3f;
    public EquipWeapon[] _equipWeapon = [];
    public int _typeNum;
    public MouseEventEquip? _obj;
    public MouseEventEquip? _colObj;
    public Vector2 _boomTr;
    public int cardLevel;
    public int addCardlv = ExtraLevels;
    public bool firstOpen;
    public int firstNum;
    public EquipStar _equipStar = null!;
    public GameManager _gameManager = null!;
    public Animator? _animator;
    /// <summary>This opening's gift is taken; later taps, a late ad and the closing animation give nothing.</summary>
    private bool _giftTaken;

    protected override void Awake()
    {
        Instance ??= this;
        _animator ??= GetComponent<Animator>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The pick opens: the boards ignore the finger, and both cards lie face down.</summary>
    public void OpenView()
    {
        _gameManager.SetUIOpen(true);
        _starTable = _equipStar._starTable;
        firstOpen = true;
        _giftTaken = false;
        isActive = false;
        mCardState = CardState.Back;
        CardRotationState();
    }

    /// <summary>Keeps the used stars and the drop point, and draws the free card's level.</summary>
    public void SetCardData(int typeNum, MouseEventEquip? obj, MouseEventEquip? colObj, Vector2 boomTr)
    {
        _typeNum = typeNum;
        _obj = obj;
        _colObj = colObj;
        _boomTr = boomTr;
        var board = _equipWeapon[typeNum];
        cardLevel = _starTable.Draw(board._maxMakeTearLevel, board._defaultTearLevel, World.Random.Range(1, StarTable.RollTop + 1));
        addCardlv = ExtraLevels;
    }

    /// <summary>The level of the ad card: three more, kept at the board's top level.</summary>
    public int AdCardLevel => Math.Min(cardLevel + addCardlv, TopLevel);

    private int TopLevel => Math.Max(1, Math.Min(_equipWeapon[_typeNum]._maxTearLevel, _equipWeapon[_typeNum]._objects.Length));

    /// <summary>Back: fronts edge-on and backs flat; Front: the reverse.</summary>
    public void CardRotationState()
    {
        foreach (var card in list)
        {
            SetTurn(card.mFront, mCardState == CardState.Back ? 90 : 0);
            SetTurn(card.mBack, mCardState == CardState.Back ? 0 : 90);
        }
    }

    /// <summary>A card tapped: while face down and still, the first tap fills the cards and both turn, this one first.</summary>
    public void StartFront(int nowCardNum)
    {
        if (isActive || mCardState == CardState.Front || nowCardNum < 0 || nowCardNum >= list.Count) return;
        if (firstOpen)
        {
            firstOpen = false;
            firstNum = nowCardNum;
            ShowCardData(nowCardNum);
        }
        StartCoroutine(TurnCards(nowCardNum));
    }

    /// <summary>The tapped card shows the drawn level; the other its ad level with the ad mark.</summary>
    public void ShowCardData(int nowCardNum)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var free = i == nowCardNum;
            var level = free ? cardLevel : AdCardLevel;
            var card = list[i];
            if (card.Icon != null) card.Icon.Sprite = _equipWeapon[_typeNum]._objects[level - 1].GetComponent<Engine.Rendering.SpriteRenderer>()?.Sprite;
            if (card.level != null) card.level.Value = "Lv." + level;
            card.adsImage?.SetActive(!free);
        }
    }

    private IEnumerator TurnCards(int first)
    {
        isActive = true;
        var other = list.Count > 1 ? 1 - first : first;
        yield return Turn(list[first].mBack, 0, 90);
        yield return Turn(list[first].mFront, 90, 0);
        yield return Wait(0.9f - mTime);
        if (other != first)
        {
            yield return Turn(list[other].mBack, 0, 90);
            yield return Turn(list[other].mFront, 90, 0);
        }
        mCardState = CardState.Front;
        isActive = false;
    }

    /// <summary>A quarter turn about the upright axis, drawn as the face's width shrinking or growing.</summary>
    private IEnumerator Turn(GameObject face, float from, float to)
    {
        for (var t = 0f; t < mTime; t += World.Time.DeltaTime)
        {
            SetTurn(face, from + (to - from) * (t / mTime));
            yield return null;
        }
        SetTurn(face, to);
    }

    private IEnumerator Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += World.Time.DeltaTime) yield return null;
    }

    private static void SetTurn(GameObject face, float degrees)
    {
        var scale = face.Transform.LocalScale;
        face.Transform.LocalScale = new Vector3(MathF.Max(0f, MathF.Cos(degrees * MathF.PI / 180f)), scale.Y, scale.Z);
        face.SetActive(degrees < 90f);
    }

    /// <summary>A face-up card tapped: the free one gives its item, the other asks for an ad first.</summary>
    public void GetGift(int getNum)
    {
        if (isActive || mCardState != CardState.Front || _giftTaken) return;
        if (getNum == firstNum)
        {
            GetLowLvCar();
            return;
        }
        KavikSDKCover.Instance?.commonLog("compose_star_ads", "");
        if (KavikSDKCover.Instance is { } ads) ads.newShowAd(AdPosition, GetHightLvCar);
        else GetHightLvCar(false);
    }

    /// <summary>The ad card's completion: a watched ad gives its item; a failed one leaves the pick open.</summary>
    public void GetHightLvCar(bool AdTrue)
    {
        if (AdTrue) GetTheGift(AdCardLevel);
    }

    public void GetLowLvCar() => GetTheGift(cardLevel);

    /// <summary>
    /// The gift: the stars become one item of nowLevel (or one more on a star bonus) where the
    /// star was let go, once per opening. A board filled meanwhile keeps its stars and warns.
    /// </summary>
    public void GetTheGift(int nowLevel)
    {
        if (_giftTaken) return;
        _giftTaken = true;
        if (!_gameManager.BoardPages.HasRoom(_typeNum))
        {
            ParentComponentPopUps()?.CautionPopUp(2);
            CloseView();
            return;
        }
        _equipStar.GiveStarItem(_typeNum, nowLevel, _obj, _colObj, _boomTr);
        CloseView();
    }

    private Scenes.Play.PopUpManager? ParentComponentPopUps() => Scenes.Play.ParentComponent.Of(this)._popUpManager;

    public void CloseView()
    {
        _gameManager.SetUIOpen(false);
        _animator?.SetTrigger("Close");
    }

    public void SoundYeah() => GameSounds.Play(this, GameSounds.Yeah);
}
