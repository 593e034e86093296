/*
 * Drives the four skill buttons of the real play scene and checks their state, timer text and
 * cooldown while simulated time passes. Ready builds the scene from a save and joins the player's
 * and the manager's buttons into one array, so a test's index 0 to 3 picks the skill. Tests set
 * the cooldown and run times first, then start the skill through AutoClick, a tap or the skill's
 * own start method, and step time with kit.Run. A button goes from ready to running, then cooling
 * down, then ready again, and _isState is true only in the running phase. The shared collection
 * keeps xUnit from running these classes in parallel with one another.
 */
using IdleForge.Game.Battle;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Stages;

/// <summary>The four skill buttons: the cooldown left after each effect, what a running skill shows, the crazy-mode runs, make-full and the anvil.</summary>
[Collection("GameStatics")]
public sealed class SkillTests
{
    /// <summary>A kit whose four skill buttons are ready: crazy attack, magic thunder, make full, anvil.</summary>
    /// <summary>All four skills unlocked and ready.</summary>
    private static (PlayKit Kit, SkillOnOff[] Buttons) Ready()
    {
        // The save holds the four upgrades WUp4 to WUp7 at 1, because the skills must be unlocked
        // before their buttons can be used.
        var kit = new PlayKit(Progression.UpgradeTableTests.SaveWith(("WUp4", 1), ("WUp5", 1), ("WUp6", 1), ("WUp7", 1)));
        // The order matters: the player's buttons come first and the manager's after them, and the
        // tests address the skills by this index alone.
        SkillOnOff[] buttons = [.. kit.Player.Skills._skillOnOff, .. kit.Manager.MakeSkills._skillOnOff.Select(b => b!)];
        // ReStart puts a button in its ready state with "Start" on it, so a test does not depend
        // on the cooldown the scene loaded with.
        foreach (var button in buttons) button.ReStart();
        return (kit, buttons);
    }

    /// <summary>
    /// The crazy and anvil effects use up part of their cooldown, down to zero at the least: 100 -
    /// 20 leaves 80, and 10 - 20 leaves 0. For the anvil 180 comes off, not the run time that was
    /// set: 300 - 180 = 120 although the run is 250. Thunder and make full keep all 50.
    /// </summary>
    [Theory]
    // button (0 crazy, 1 thunder, 2 make full, 3 anvil), cooldown, crazy-mode time, anvil run, cooldown left after the effect
    [InlineData(0, 100f, 20f, 180f, 80f)]
    [InlineData(0, 10f, 20f, 180f, 0f)]
    [InlineData(3, 300f, 15f, 250f, 120f)]
    [InlineData(1, 50f, 20f, 180f, 50f)]
    [InlineData(2, 50f, 20f, 180f, 50f)]
    public void UsingASkillLeavesTheCooldownAfterItsEffect(int index, float cooldown, float crazyTime, float anvilRun, float left)
    {
        var (kit, buttons) = Ready();
        var button = buttons[index];
        button._delayTime = cooldown;
        kit.Player.Skills._crazyModeTime = crazyTime;
        kit.Manager.MakeSkills.SetAnvilRunTime(anvilRun);

        // No frame runs between the click and the checks, so the remaining time can be compared
        // exactly.
        button.AutoClick();

        Assert.Equal(left, button._remainTime);
        Assert.False(button._skillBtn!.Enabled);
        Assert.True(button._aniBtn!.Enabled);
        Assert.Equal(button._disColor, button._btnImage!.Color);
        Assert.False(button._alram!.ActiveSelf);
    }

    /// <summary>
    /// Covers the two skills with a run that lasts: the button must swap its ready label for a
    /// countdown as long as the effect is on.
    /// </summary>
    [Theory]
    [InlineData(0)]   // crazy attack: its run counts down on the button
    [InlineData(3)]   // anvil
    public void ARunningSkillShowsOnlyItsTimeLeftNotStart(int index)
    {
        var (kit, buttons) = Ready();
        var button = buttons[index];
        Assert.True(button._timer!.GameObject.ActiveInHierarchy);

        // The tap takes the player's route through the UI, unlike the tests that call a skill's
        // start method directly.
        kit.TapUi(button._skillBtn!.GameObject);
        kit.Run(2);

        Assert.True(button._isState);
        Assert.False(button._timer.GameObject.ActiveInHierarchy);
        Assert.True(button._timerCountText!.GameObject.ActiveInHierarchy);
        // The run length comes from the loaded save, so the pattern accepts any time from 00:00 to
        // 03:59.
        Assert.Matches("^0[0-3]:[0-5][0-9]$", button._timerCountText.Value);
        // A restart in the middle of a run must clear the running display as well, not only a
        // finished cooldown.
        button.ReStart();
        Assert.True(button._timer.GameObject.ActiveInHierarchy);
        Assert.Equal("Start", button._timer.Value);
    }

    /// <summary>
    /// The thunder button is switched off while its effect plays, so its cooldown can only start
    /// counting once the object is active again.
    /// </summary>
    [Fact]
    public void ACooldownRunsFromTheNextActivationAndEndsReady()
    {
        var (kit, buttons) = Ready();
        var thunder = buttons[1];
        thunder._delayTime = 5;

        kit.Player.Skills.LightningCriStart();
        kit.Run(0.1);
        Assert.False(thunder.GameObject.ActiveSelf);
        Assert.True(thunder._isState);
        kit.Run(1);

        // The thunder's effect has ended and brought the button back: it cools down with its face hidden.
        Assert.True(thunder.GameObject.ActiveSelf);
        Assert.False(thunder._isState);
        Assert.False(thunder.obj!.ActiveSelf);
        Assert.Matches("^00:0[1-5]$", thunder._timerCountText!.Value);
        // The button was back no later than 1.1 s after the start, so 5 more seconds cover the
        // whole 5 s cooldown whatever the exact moment of its return.
        kit.Run(5);

        Assert.True(thunder.obj.ActiveSelf);
        Assert.Equal("Start", thunder._timer!.Value);
        Assert.True(thunder._skillBtn!.Enabled);
        Assert.False(thunder._aniBtn!.Enabled);
        Assert.Equal(thunder._oriColor, thunder._btnImage!.Color);
        Assert.Equal(0f, thunder._remainTime);
    }

    /// <summary>
    /// Two crazy runs overlap here. The button's run lasts from 0 to 10 s and the boss's 15 s from
    /// 5 to 20 s, while the button's cooldown of 30 - 10 = 20 s runs from 10 to 30 s. The argument
    /// of CrazyAttackStart is true for the boss.
    /// </summary>
    [Fact]
    public void TheCrazyButtonCoolsDownAfterItsRunAndABossCrazyModeIsNotCutShort()
    {
        var (kit, buttons) = Ready();
        var crazy = buttons[0];
        crazy._delayTime = 30;
        kit.Player.Skills._crazyModeTime = 10;

        kit.Player.Crazy.CrazyAttackStart(false);
        Assert.True(kit.Player.Crazy._crazyMode);
        Assert.Equal("00:10", crazy._timerCountText!.Value);
        kit.Run(5);
        // A boss starts crazy mode too: its 15 s run on after the button's 10 s.
        kit.Player.Crazy.CrazyAttackStart(true);
        // Now at 11 s: the button's run is over and about one second of its 20 s cooldown has
        // gone, hence 19 or 20, yet the boss keeps the mode on.
        kit.Run(6);

        Assert.True(kit.Player.Crazy._crazyMode);
        Assert.True(crazy.GameObject.ActiveSelf);
        Assert.False(crazy._isState);
        Assert.Matches("^00:(19|20)$", crazy._timerCountText.Value);
        // At 21 s the boss's run has ended too, and nothing else holds the mode.
        kit.Run(10);

        Assert.False(kit.Player.Crazy._crazyMode);
        // At 31 s the cooldown that began at 10 s has ended.
        kit.Run(10);
        Assert.Equal("Start", crazy._timer!.Value);
    }

    /// <summary>
    /// The reverse overlap: the boss's 15 s start first and the button's 20 s start at 5 s, so the
    /// mode has to last until 25 s.
    /// </summary>
    [Fact]
    public void ABossCrazyModeEndingDuringTheButtonsRunLeavesTheRunItsTime()
    {
        var (kit, buttons) = Ready();
        kit.Player.Skills._crazyModeTime = 20;
        kit.Player.Crazy.CrazyAttackStart(true);
        kit.Run(5);
        kit.Player.Crazy.CrazyAttackStart(false);

        // At 16 s the boss's run has ended, which must not switch off the mode the button still
        // holds. The next step, to 26 s, passes the button's own end.
        kit.Run(11);
        Assert.True(kit.Player.Crazy._crazyMode);
        kit.Run(10);

        Assert.False(kit.Player.Crazy._crazyMode);
        Assert.False(buttons[0]._isState);
    }

    [Fact]
    public void MakeFullFillsTheChargesAndStartsTheCooldown()
    {
        var (kit, buttons) = Ready();
        var full = buttons[2];
        full._delayTime = 40;
        // The charges are emptied first, otherwise a full count afterwards would prove nothing.
        kit.Manager.MakeCharges.SetCharges(0);

        kit.Manager.MakeFullStart();
        kit.Run(1.5);

        Assert.Equal(kit.Manager.MakeCharges.MaxCharges, kit.Manager.MakeCharges.Charges);
        Assert.False(full.obj!.ActiveSelf);
        // Make full has no run to take off, so the count starts at the whole 40 s and shows 39
        // after 1.5 s.
        Assert.Equal("00:39", full._timerCountText!.Value);
        Assert.True(full._adsIcon!.ActiveSelf);
    }

    [Fact]
    public void TheAnvilMakesAndCombinesOnceASecondForItsRunThenCoolsDown()
    {
        var (kit, buttons) = Ready();
        var anvil = buttons[3];
        anvil._delayTime = 200;
        kit.Manager.MakeSkills.SetAnvilRunTime(5);
        // Room for 96 items keeps a full board from blocking the makes this test counts.
        kit.Manager.BoardPages.SetCapacity(96);
        var before = kit.Manager.BoardPages.Count(0);

        kit.Manager.AnvilSkillStart();
        Assert.Equal("00:05", anvil._timerCountText!.Value);
        Assert.True(kit.Manager.MakeSkills.AnvilRunning);
        kit.Run(2.1);
        Assert.Equal("00:03", anvil._timerCountText.Value);
        kit.Run(3);

        Assert.False(kit.Manager.MakeSkills.AnvilRunning);
        Assert.False(anvil._isState);
        Assert.True(anvil._aniBtn!.Enabled);
        // The cooldown left is 200 - 180 = 20 s although the run was only 5 s: the anvil's
        // deduction does not follow the run time set above.
        Assert.Equal("00:20", anvil._timerCountText.Value);
        // Makes add items while combines turn two into one, so the growth is checked as a range
        // and not as an exact number.
        Assert.InRange(kit.Manager.BoardPages.Count(0) - before, 1, 10);
    }

    [Fact]
    public void TheAnvilOnAFullBoardMakesNothingButStillCombines()
    {
        var (kit, _) = Ready();
        var manager = kit.Manager;
        manager.MakeSkills.SetAnvilRunTime(3);
        manager.BoardPages.SetCapacity(4);
        kit.Clear(0);
        var board = manager.Boards[0];
        // Four copies of the same level 2 item, 2 apart from x = -3 to 3, give the combine step a
        // pair to find.
        for (var i = 0; i < 4; i++) board.StartWaitCheck(0, board._objects[1], new System.Numerics.Vector2(-3 + 2 * i, -3), 1);
        // The count is set by hand to match the four items placed, which with a capacity of 4
        // makes the board full.
        manager.BoardPages.SetCount(0, 4);
        kit.Run(0.5);

        manager.AnvilSkillStart();
        // Before the first combine the make finds no free place, so the count stays at 4.
        kit.Run(0.7);
        Assert.Equal(4, manager.BoardPages.Count(0));
        kit.Run(1);

        // The first combine step has freed a place; the next make fills it.
        Assert.Equal([2, 2, 3], manager.BoardPages.BoardObjects(0).Select(o => o._tearLevel).Order());
        Assert.Equal(4, manager.BoardPages.Count(0));
    }
}
