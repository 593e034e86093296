/*
 * Feeds card texts straight to the board's RankingView, without a server, and checks what each row
 * shows. Board creates the play scene and finds the ranking screen in it; Card writes the JSON of
 * one player. The tests cover damaged and extreme cards, a shorter board after a longer one, and
 * the text that the player's own card is turned into.
 */
using IdleForge.Engine.Core;
using IdleForge.Engine.Hosting;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Services;
using IdleForge.Game.Online;
using IdleForge.Game.Scenes;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Online.Tests.Ranking;

/// <summary>Other players' cards drawn on the board of the real play scene: nothing a card holds may break it.</summary>
[Collection("GameStatics")]
public sealed class RankingCardTests
{
    /// <summary>
    /// The two steps let the scene set itself up, and inactive objects are searched because the
    /// board starts closed.
    /// </summary>
    private static RankingManager Board(out World world)
    {
        world = GameBoot.Create(new EngineServices(), PlaySceneBuilder.SceneName);
        new HeadlessHost(world).Step(2);
        return world.FindObjectOfType<RankingManager>(includeInactive: true)!;
    }

    /// <summary>
    /// Writes the text by hand, not through RankingCard, so that it can hold values a proper card
    /// would not. One lv fills all three levels, and PetCount follows from the pets given.
    /// </summary>
    private static string Card(string id, string chap, string stage, string lv, params string[] pets) =>
        $"{{\"ID\":\"{id}\",\"Chap\":\"{chap}\",\"Stage\":\"{stage}\",\"Lv0\":\"{lv}\",\"Lv1\":\"{lv}\",\"Lv2\":\"{lv}\",\"PetCount\":\"{pets.Length}\""
        + string.Concat(pets.Select((p, i) => $",\"Pet{i}\":\"{p}\"")) + "}";

    [Fact]
    public void Malformed_negative_and_huge_cards_are_clamped_to_what_the_rows_show_and_unreadable_ones_are_left_out()
    {
        var board = Board(out var world);
        string[] cards =
        [
            Card("4", "99", "12", "3", "8"),
            Card("-7", "-3", "-5", "-2", "-1"),
            Card("99999999999", "2147483648", "9999999999999", "1e300", "1e300", "0", "NaN"),
            "not json",
            "[1,2,3]",
            "{\"Chap\":\"abc\",\"Lv0\":{\"x\":1},\"PetCount\":\"1000\"}",
            "",
            Card("1", "1", "3", "2", "2", "2", "2", "2", "2", "2", "2", "2"),
        ];
        // Each name carries its card's index, so a row shows which card it came from.
        board.RankingView([.. cards.Select((_, i) => "player" + i)], cards, cards.Length);
        // Building the draw list takes the clamped values through drawing too, where a missing
        // picture or bad index would surface.
        DrawList.Build(world, PlayLayout.ReferenceResolution, []);

        var rows = board._rankInfo.Where(r => r.Filled).ToList();
        Assert.Equal(["player0", "player1", "player2", "player5", "player7"], rows.Select(r => r._nickNameText!.Value));
        // Ranks follow the place in the reply and are not closed up: with cards 3, 4 and 6 left
        // out, player5 still shows 6.
        Assert.Equal(["1", "2", "3", "6", "8"], rows.Select(r => r._rankText!.Value));
        // Chapters clamp both ways, stages never go below 0.
        Assert.Equal(["Deep Forest", "Meadow", "Deep Forest", "Meadow", "Forest"], rows.Select(r => r._chapText!.Value));
        // Stage -5 becomes 0, 9999999999999 stops at the largest 32-bit integer, and a card
        // without a stage shows 0.
        Assert.Equal(["12", "0", "2147483647", "0", "3"], rows.Select(r => r._stageCountText!.Value));
        // Ids are held to 0 to 7: -7 gives 0 and 99999999999 gives 7.
        Assert.Equal(["warrior/4", "warrior/0", "warrior/7", "warrior/0", "warrior/1"], rows.Select(r => r._idImage!.Sprite!.Name));
        // Weapon levels run from 1 to 40, so -2 gives 1, 1e300 gives 40 and an object in place of
        // a number gives 1.
        Assert.Equal(["item/weapon/3", "item/weapon/1", "item/weapon/40", "item/weapon/1", "item/weapon/2"], rows.Select(r => r._wpImage!.Sprite!.Name));
        // Warrior 4 wears the hat at the female place.
        Assert.Equal(board._hmPos_Girl[2], rows[0]._hmImage!.GameObject.RectTransform!.AnchoredPosition);
        Assert.Equal(board._hmPos_Man[0], rows[1]._hmImage!.GameObject.RectTransform!.AnchoredPosition);

        // Pets: level 8 at its large scale, levels clamped, never more than the row's pictures.
        var firstPet = rows[0]._petImage[0];
        Assert.Equal(("item/pet/8", 1.7f), (firstPet.Sprite!.Name, firstPet.Transform.LocalScale.X));
        Assert.Equal("item/pet/1", rows[1]._petImage[0].Sprite!.Name);
        // The pets were "1e300", "0" and "NaN": too large goes to 40, while zero and a non-number
        // go to 1.
        Assert.Equal(["item/pet/40", "item/pet/1", "item/pet/1"], rows[2]._petImage.Where(p => p.GameObject.ActiveSelf).Select(p => p.Sprite!.Name));
        // A thousand pets claimed, none given: as many as the row has pictures, at the lowest level.
        Assert.All(rows[3]._petImage, p => Assert.Equal(("item/pet/1", true), (p.Sprite!.Name, p.GameObject.ActiveSelf)));
        Assert.Equal(rows[4]._petImage.Count, rows[4]._petImage.Count(p => p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Rows are reused between openings. After 80 cards, cut to MaxRows, a board of three has to
    /// switch off the rows left over from before.
    /// </summary>
    [Fact]
    public void A_shorter_board_hides_the_rows_of_an_earlier_opening()
    {
        var board = Board(out _);
        var many = Enumerable.Range(0, 80).Select(i => Card("0", "0", "1", "1")).ToArray();
        board.RankingView([.. many.Select((_, i) => "first" + i)], many, many.Length);
        Assert.Equal(RankingManager.MaxRows, board._rankInfo.Count(r => r.Filled));

        board.RankingView(["a", "b", "c"], many.Take(3).ToList(), 3);
        Assert.Equal(["a", "b", "c"], board._rankInfo.Where(r => r.Filled).Select(r => r._nickNameText!.Value));
        Assert.All(board._rankInfo.Skip(3), row => Assert.False(row.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Pet 6 stays ahead of pet 2, so the list is neither sorted nor reordered, and reading the
    /// text back gives the same pets.
    /// </summary>
    [Fact]
    public void The_players_own_card_lists_the_fighting_pets_in_field_order()
    {
        var card = new RankingCard(2, 1, 7, 5, 4, 3, [6, 2]);
        Assert.Equal("{\"ID\":\"2\",\"Chap\":\"1\",\"Stage\":\"7\",\"Lv0\":\"5\",\"Lv1\":\"4\",\"Lv2\":\"3\",\"PetCount\":\"2\",\"Pet0\":\"6\",\"Pet1\":\"2\"}",
            card.Serialize());
        Assert.Equal(card.Pets, RankingCard.Parse(card.Serialize(), 5)!.Pets);
    }
}
