/*
 * Assembles the cut-scene's object tree in code and fills the fields of a Story component, which
 * sits on the host while the pictures and the button go under the layer. Build makes one page per
 * entry of the Pictures table, then the button, then the music object. Pages and music start
 * inactive; StorySceneBuilder switches the music on itself once Build has returned.
 */
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Scenes;
using IdleForge.Engine.UI;
using IdleForge.Game.Options;

namespace IdleForge.Game.Scenes.Story;

/// <summary>Builds the cut-scene (five pictures, each over the last, and the next button) under a canvas layer, for the story scene and the play scene.</summary>
public static class StoryCutScene
{
    public const string StoryMusic = "story";

    private static readonly (string Sprite, string CaptionKey)[] Pictures =
    [
        ("bg/0", "Story1"),
        ("monster/0", "Story2"),
        ("boss/0", "Story3"),
        ("hammer", "Story4"),
        ("warrior/0", "Story5"),
    ];

    public static Story Build(SceneBuildContext scene, GameObject host, GameObject layer, bool startShown)
    {
        var story = host.AddComponent<Story>();
        var cut = scene.Create("CutScene", layer, isUi: true);
        cut.RectTransform!.Stretch();
        var back = cut.AddComponent<Image>();
        back.Sprite = new Sprite("white");
        back.Color = Color.FromRgb(0x14, 0x12, 0x1c);
        for (var i = 0; i < Pictures.Length; i++)
        {
            var page = scene.CreateInactive("Story" + i, cut, isUi: true);
            page.RectTransform!.Stretch();
            // Each picture stands a little lower than the last, so the earlier ones stay in view.
            var picture = scene.Create("Picture", page, isUi: true);
            // The height falls by 0.15 a page, from 0.86 at i = 0 to 0.26 at i = 4; a sixth entry
            // would land at 0.11, close to the next button at 0.04.
            picture.RectTransform!.Place(new Vector2(0.5f, 0.86f - 0.15f * i), Vector2.Zero, new Vector2(300, 240));
            picture.AddComponent<Image>().Sprite = new Sprite(Pictures[i].Sprite);
            var caption = scene.Create("Caption", page, isUi: true);
            caption.RectTransform!.Place(new Vector2(0.5f, 0.86f - 0.15f * i), new Vector2(0, -150), new Vector2(1000, 60));
            var text = caption.AddComponent<Text>();
            text.FontSize = 40;
            text.Localize(Pictures[i].CaptionKey);
            // Pages are added in table order, so an index in this list is also the index in
            // Pictures.
            story._storyImage.Add(page);
        }
        var next = scene.Create("NextButton", cut, isUi: true);
        next.RectTransform!.Place(new Vector2(0.85f, 0.04f), Vector2.Zero, new Vector2(260, 100));
        next.AddComponent<Image>().Sprite = new Sprite("button/green");
        next.AddComponent<Button>().OnClick += story.ClickNextBtn;
        var label = scene.Create("Caption", next, isUi: true);
        label.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 100));
        var nextText = label.AddComponent<Text>();
        nextText.FontSize = 44;
        nextText.Localize("Next");
        story._nextBtn = next;
        story._cutScene = cut;

        // The music hangs on the host, not under the cut-scene root, so hiding the root leaves it
        // alone.
        var music = scene.CreateInactive("StoryMusic", host);
        music.AddComponent<MusicObject>()._music = StoryMusic;
        story._storyMusic = music;
        if (!startShown) cut.SetActive(false);
        return story;
    }
}
