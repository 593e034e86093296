namespace IdleForge.Game.Board;

// The skills that weapon records unlock: record 4 the anvil, 7 the crazy attack, 10 magic thunder, 15 make full.
public partial class EquipWeapon
{
    /// <summary>The record at which each skill opens, by the router's order (crazy attack, make full, magic thunder, anvil).</summary>
    public static readonly int[] SkillRecords = [7, 15, 10, 4];

    /// <summary>The four skills' cooldown upgrades, in the same order; set on the weapon board only.</summary>
    public ISkillUnlock?[] _relineSkill = new ISkillUnlock?[4];
    /// <summary>A skill whose record was not reached yet; cleared once it was offered.</summary>
    public bool[] _firstOpenSkill = [true, true, true, true];

    /// <summary>
    /// A new weapon record offers every skill that it reaches and was not offered yet, from the
    /// last skill down: with several at once the card ends on the lowest.
    /// </summary>
    public void HideCheckBtn(int lv)
    {
        for (var n = SkillRecords.Length - 1; n >= 0; n--)
        {
            if (lv < SkillRecords[n] || !_firstOpenSkill[n]) continue;
            _firstOpenSkill[n] = false;
            HideBtsCheck(n);
        }
    }

    /// <summary>A still locked skill opens with its first-skill card.</summary>
    public void HideBtsCheck(int n)
    {
        if (_relineSkill[n] is not { Locked: true } skill) return;
        _popUpManager?.ShowFirstSkillPop(n);
        skill.CheckOpen();
    }

    /// <summary>
    /// At load the skills already passed are marked offered. Saves from before the skills were
    /// bought hold records but no skill levels: those skills open now, without their cards.
    /// </summary>
    private void MarkPassedSkills()
    {
        if (_type != 0) return;
        for (var n = 0; n < SkillRecords.Length; n++)
        {
            if (_maxMakeTearLevel < SkillRecords[n]) continue;
            _firstOpenSkill[n] = false;
            if (_relineSkill[n] is { Locked: true } skill) skill.CheckOpen();
        }
    }
}
