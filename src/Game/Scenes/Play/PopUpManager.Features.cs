/*
 * Gives callers one object to ask for any feature's pop-up, while the work is done by separate
 * components on the same game object. Awake calls FindFeaturePopUps, which stores each component
 * in a property; a forward then passes its arguments unchanged to the property's current value.
 * Nothing is returned, so a caller cannot tell an opened pop-up from a skipped call. The goblin
 * shop's refusal is the exception: it uses the manager's own caution toast and so needs no feature
 * component.
 */
using System.Numerics;
using IdleForge.Engine.Rendering;
using IdleForge.Game.Artifacts;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Book;
using IdleForge.Game.Offline;
using IdleForge.Game.Online;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Scenes.Play;

// The features' pop-ups, each a component on this object that its section adds. The operations
// that callers know by the manager's name are one-line forwards; a missing component does nothing.
public sealed partial class PopUpManager
{
    /// <summary>
    /// Null until Awake has run, and null afterwards if the component was not on this object at
    /// that moment.
    /// </summary>
    public ArtifactPopUps? ArtifactPopUps { get; private set; }
    public StarPopUps? StarPopUps { get; private set; }
    public GoblinPopUps? GoblinPopUps { get; private set; }
    public OfflinePopUps? OfflinePopUps { get; private set; }
    public StagePopUps? StagePopUps { get; private set; }
    public BattlePopUps? BattlePopUps { get; private set; }
    /// <summary>
    /// Besides the forwards, AimEquipClaim calls SelectEntry on this when a new-equipment card is
    /// filled; without the component the card's buttons are still aimed, but no entry is selected.
    /// </summary>
    public BookPopUps? BookPopUps { get; private set; }
    public ShopPopUps? ShopPopUps { get; private set; }
    public PostboxPopUps? PostboxPopUps { get; private set; }
    public NewsPopUps? NewsPopUps { get; private set; }
    /// <summary>
    /// LayeredPopUp reads its save and load overlays for the last two slots of the raising walk.
    /// With 10 pop-ups in _popUpTotal, slot 10 is the loading overlay, 11 the save overlay and 12
    /// the load overlay; while this is null, 11 and 12 are empty.
    /// </summary>
    public CloudPopUps? CloudPopUps { get; private set; }

    /// <summary>
    /// Runs once, from Awake, and the result is kept. A section must therefore add its component
    /// before this manager wakes: one added later is not picked up, and its forwards stay silent
    /// without an error.
    /// </summary>
    private void FindFeaturePopUps()
    {
        // The property shares its name with its type: between the angle brackets the name means
        // the type, on the left the property.
        ArtifactPopUps = GetComponent<ArtifactPopUps>();
        StarPopUps = GetComponent<StarPopUps>();
        GoblinPopUps = GetComponent<GoblinPopUps>();
        OfflinePopUps = GetComponent<OfflinePopUps>();
        StagePopUps = GetComponent<StagePopUps>();
        BattlePopUps = GetComponent<BattlePopUps>();
        BookPopUps = GetComponent<BookPopUps>();
        ShopPopUps = GetComponent<ShopPopUps>();
        PostboxPopUps = GetComponent<PostboxPopUps>();
        NewsPopUps = GetComponent<NewsPopUps>();
        CloudPopUps = GetComponent<CloudPopUps>();
    }

    public void ArtifactPopUp(Sprite? sp, string name) => ArtifactPopUps?.ArtifactPopUp(sp, name);

    public void ShowGiftCardView(int typeNum, int tearLevel, MouseEventEquip obj, MouseEventEquip colObj, Vector2 boomTr, bool auto) =>
        StarPopUps?.ShowGiftCardView(typeNum, tearLevel, obj, colObj, boomTr, auto);

    public void GoblinePopUp(int num) => GoblinPopUps?.GoblinePopUp(num);

    /// <summary>
    /// The text and the number travel separately; neither is derived from the other here, so the
    /// caller must make them agree.
    /// </summary>
    public void OffLineRewardPopUp(string coin, double gold) => OfflinePopUps?.OffLineRewardPopUp(coin, gold);

    /// <summary>
    /// Told apart from the two-argument overload by its arguments alone, as the name is the same.
    /// </summary>
    public void StagePopUp(bool unLock, int chapNum, string chapName, Sprite? img) => StagePopUps?.StagePopUp(unLock, chapNum, chapName, img);

    public void StagePopUp(int num, Sprite? image) => StagePopUps?.StagePopUp(num, image);

    public void SpecialStagePopUp(int num, string reEnterTime) => StagePopUps?.SpecialStagePopUp(num, reEnterTime);

    public void ShowWorldBossPop(int BossId) => StagePopUps?.ShowWorldBossPop(BossId);

    public void AdsResetSkill(int num) => BattlePopUps?.AdsResetSkill(num);

    public void ShowBossRewardPop() => BattlePopUps?.ShowBossRewardPop();

    public void ShowWorldBossRewardPop() => BattlePopUps?.ShowWorldBossRewardPop();

    public void ShowWorldBossLose() => BattlePopUps?.ShowWorldBossLose();

    public void FirstRewardPopUp() => BattlePopUps?.FirstRewardPopUp();

    public void ShowFirstSkillPop(int skillNum) => BattlePopUps?.ShowFirstSkillPop(skillNum);

    public void CloseBlackBg() => BattlePopUps?.CloseBlackBg();

    /// <summary>
    /// The type of the last argument picks the overload: a number comes here, an int being widened
    /// to double, and a string goes to the next one.
    /// </summary>
    public void BookPopUp(Sprite? sp, string name, int level, int bookNum, double power) => BookPopUps?.BookPopUp(sp, name, level, bookNum, power);

    public void BookPopUp(Sprite? sp, string name, int level, int bookNum, string att) => BookPopUps?.BookPopUp(sp, name, level, bookNum, att);

    public void ShowBookRewardPop(int bookNum) => BookPopUps?.ShowBookRewardPop(bookNum);

    public void ChangeClothesPopUp(int _bookmNum, int _bookItemNum) => BookPopUps?.ChangeClothesPopUp(_bookmNum, _bookItemNum);

    public void RewardPopUp(int num, double reward) => ShopPopUps?.RewardPopUp(num, reward);

    public void AdPopUp(int num, string explain) => ShopPopUps?.AdPopUp(num, explain);

    public void BuffPopUp(int num) => ShopPopUps?.BuffPopUp(num);

    public void BuffMailClick(bool adBuff) => ShopPopUps?.BuffMailClick(adBuff);

    public void VipRewardClick() => ShopPopUps?.VipRewardClick();

    public void ShopPopUp(bool starter) => ShopPopUps?.ShopPopUp(starter);

    public void VipPopUp() => ShopPopUps?.VipPopUp();

    public void MasterPopUp() => ShopPopUps?.MasterPopUp();

    public void CouponMailPopUp() => PostboxPopUps?.CouponMailPopUp();

    public void NewsPopUp() => NewsPopUps?.NewsPopUp();

    /// <summary>
    /// The number is handed on as given, with no range check on the way.
    /// </summary>
    public void LoadPopUp(int num) => CloudPopUps?.LoadPopUp(num);

    public void SaveLoadSuccess(bool save) => CloudPopUps?.SaveLoadSuccess(save);

    /// <summary>The goblin shop's refusal: 0 not enough coins, 1 not enough gems (the caution toast's own texts).</summary>
    public void GoblineCautionPopUp(int num) => CautionPopUp(num == 0 ? 0 : 1);
}
