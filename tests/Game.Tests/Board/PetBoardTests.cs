/*
 * Checks the field of fighting pets against the pet board that feeds it. Pets reach the board
 * through kit.Put or saved tags, and each test then reads kit.FieldPets() for levels, place
 * numbers, positions or visibility. The slot count limits the field, and a new record opens a card
 * that keeps its pet hidden until the card closes. Tests that need a known board empty it first,
 * because a new game already fields a level 1 pet.
 */
using System.Numerics;
using IdleForge.Engine.Services;
using IdleForge.Game.Board;
using IdleForge.Game.Tests.Progression;
using IdleForge.Game.Tests.Support;

namespace IdleForge.Game.Tests.Board;

/// <summary>The pet board keeps the field of fighting pets in step with it: the best pets, as many as the slots allow, on their ground and sky places.</summary>
[Collection("GameStatics")]
public sealed class PetBoardTests
{
    private static readonly Vector2 At = new(0, -3);

    [Fact]
    public void ANewGameShowsOneLevelOnePetOnTheFirstGroundPlace()
    {
        var kit = new PlayKit();
        var pet = Assert.Single(kit.FieldPets());
        Assert.Equal(1, pet._tearLevel);
        Assert.Equal(1, pet._posNum);
        Assert.True(pet.GameObject.ActiveSelf);
        Assert.Equal(kit.PetBoard._petGroundPos[0].Position, pet.Transform.Position);
        Assert.True(kit.PetBoard._maxPutPetNum >= 1);
    }

    /// <summary>Board levels put one by one, the slot count, then the field levels best first.</summary>
    [Theory]
    [InlineData(new[] { 7, 5, 5 }, 2, new[] { 7, 5 })]
    [InlineData(new[] { 7, 5, 5, 6 }, 2, new[] { 7, 6 })]
    [InlineData(new[] { 7, 5, 5 }, 3, new[] { 7, 5, 5 })]
    [InlineData(new[] { 2 }, 3, new[] { 2 })]
    [InlineData(new[] { 7, 5, 5 }, 0, new int[0])]
    public void TheFieldHoldsTheBestPetsUpToTheSlots(int[] board, int slots, int[] field)
    {
        var kit = PetsOnBoard(board, slots);
        // With 7 and 5 filling both slots, a 6 put last must push out the 5, giving 7 and 6; with
        // fewer pets than slots the spare slots stay empty. Sorting makes the check independent of
        // the field's own order.
        Assert.Equal(field, kit.FieldPets().Select(p => p._tearLevel).OrderDescending());
        // Place numbers must run from 1 without gaps or repeats; for zero slots both sides are
        // empty.
        Assert.Equal(Enumerable.Range(1, field.Length), kit.FieldPets().Select(p => p._posNum).Order());
    }

    [Fact]
    public void AFieldThatMatchesIsLeftAlone()
    {
        var kit = PetsOnBoard([7, 5, 5], 2);
        var before = kit.FieldPets();
        kit.PetBoard.CheckFieldLevel(false);
        // Compares the pets themselves, not just their levels, which a rebuilt field could match.
        Assert.Equal(before, kit.FieldPets());
    }

    [Fact]
    public void MoreSlotsRebuildTheFieldAndFewerEmptyIt()
    {
        var kit = PetsOnBoard([7, 5, 5], 2);
        kit.SetPetSlots(3);
        Assert.Equal([7, 5, 5], kit.FieldPets().Select(p => p._tearLevel).OrderDescending());
        kit.SetPetSlots(0);
        Assert.Empty(kit.FieldPets());
    }

    [Fact]
    public void GroundAndSkyPetsFillTheirOwnPlaces()
    {
        // Levels 22 and 21 belong in the sky, 3 and 2 on the ground, and the higher level of each
        // group takes that group's first place. The levels must differ, since ToDictionary throws
        // on a repeated key.
        var kit = PetsOnBoard([22, 3, 21, 2], 4);
        var board = kit.PetBoard;
        var at = kit.FieldPets().ToDictionary(p => p._tearLevel, p => p.Transform.Position);
        Assert.Equal(board._petSkyPos[0].Position, at[22]);
        Assert.Equal(board._petSkyPos[1].Position, at[21]);
        Assert.Equal(board._petGroundPos[0].Position, at[3]);
        Assert.Equal(board._petGroundPos[1].Position, at[2]);
    }

    /// <summary>A new record pet waits hidden until its card closes, whichever way it is closed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewRecordPetAppearsOnceItsCardCloses(bool wear)
    {
        var kit = new PlayKit();
        kit.Put(EquipWeapon.PetBoard, 3, At);
        var best = kit.FieldPets().Single(p => p._tearLevel == 3);
        Assert.False(best.GameObject.ActiveSelf);
        Assert.True(kit.PopUps._equipPopUp!.GameObject.ActiveSelf);

        if (wear) kit.PopUps._equipPopUpBtn!.Click();
        else kit.PopUps.CheckPopUp();
        kit.Run(2);

        Assert.False(kit.PopUps._equipPopUp.GameObject.ActiveSelf);
        Assert.True(best.GameObject.ActiveSelf);
        Assert.Equal(3, kit.Board(EquipWeapon.PetBoard)._maxMakeTearLevel);
    }

    [Fact]
    public void APetRecordAtTheDungeonLevelMarksTheMap()
    {
        var kit = new PlayKit();
        // Reading the threshold from the dungeon keeps the test valid if it moves; one level below
        // it must leave the mark off.
        var level = kit.Dungeon._unlockPtLv;
        kit.Put(EquipWeapon.PetBoard, level - 1, At);
        Assert.False(kit.Stages._specialMark!.ActiveSelf);
        kit.Put(EquipWeapon.PetBoard, level, At);
        Assert.True(kit.Stages._specialMark.ActiveSelf);
    }

    /// <summary>A save of the board's own tags (as every earlier save holds them) brings back the pets and their field, and is written back the same.</summary>
    [Fact]
    public void TheFieldComesBackFromTheBoardTags()
    {
        var files = new MemoryDataFiles();
        var first = new GameFixture(files);
        foreach (var (tag, value) in new[] { ("MMTLv3", 6), ("CCLv3", 4), ("LC3", 3), ("3FLv0", 2), ("3FLv1", 6), ("3FLv2", 4), ("CurPN3", 3) })
            first.SaveTag(tag, value);
        first.World.SaveFiles.Flush();

        var kit = new PlayKit(files);
        AssertPets(kit);
        // The second load reads what the first game wrote back, so a loss on saving shows here.
        kit.Game.Restart();
        kit.Game.Host.Step();
        AssertPets(kit);
        Assert.Equal(3, kit.Game.World.SaveFiles.LoadAll("Save.txt").GetInt("LC3"));
    }

    private static void AssertPets(PlayKit kit)
    {
        Assert.Equal([6, 4, 2], kit.Levels(EquipWeapon.PetBoard).OrderDescending());
        Assert.Equal(6, kit.Board(EquipWeapon.PetBoard)._maxMakeTearLevel);
        // Three pets are on the board but a single slot is open, so only the best, 6, is fielded.
        var pet = Assert.Single(kit.FieldPets());
        Assert.Equal(6, pet._tearLevel);
        Assert.True(pet.GameObject.ActiveSelf);
    }

    /// <summary>A board holding exactly these pets (no record cards), with the given slot count.</summary>
    [Fact]
    public void ThePetUpgradeOpensAFieldSlotAtOnce()
    {
        var kit = new PlayKit(UpgradeTableTests.SaveWith(("Dia", 1000.0)));
        kit.ClearQuietly(EquipWeapon.PetBoard);
        foreach (var level in new[] { 7, 5 }) kit.Put(EquipWeapon.PetBoard, level, At);
        kit.PetBoard.CheckFieldLevel(false);
        // Pins the start state, one slot for two pets, so the second field pet can only come from
        // the upgrade.
        Assert.Single(kit.FieldPets());

        UpgradeTableTests.Upgrade(kit, "WUp3").CheckPrice();

        Assert.Equal(2, kit.PetBoard._maxPutPetNum);
        Assert.Equal([7, 5], kit.FieldPets().Select(p => p._tearLevel).OrderDescending());
    }

    /// <summary>
    /// Slots are set before the puts so that the limit holds while each pet arrives, and the board
    /// is cleared so that the starting pet cannot take a slot.
    /// </summary>
    private static PlayKit PetsOnBoard(int[] levels, int slots)
    {
        var kit = new PlayKit();
        kit.ClearQuietly(EquipWeapon.PetBoard);
        kit.SetPetSlots(slots);
        foreach (var level in levels) kit.Put(EquipWeapon.PetBoard, level, At);
        return kit;
    }
}
