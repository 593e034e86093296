using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// Templates of the general pool: hammers, effects, fly-ins and damage texts. They are tagged
/// "ObjPool", so a board never takes one for an item or saves it, and each is prefilled with its
/// own count.
/// </summary>
public static class GeneralPool
{
    public static GameObject Template(PlayScene play, string name, int prefill)
    {
        var template = play.CreateTemplate(name);
        template.Tag = BoardTags.ObjPool;
        play.CPool.templates.Add(template);
        play.CPool.amountToBuffer.Add(prefill);
        return template;
    }

    public static GameObject SpriteTemplate(PlayScene play, string name, string sprite, float size, int order, int prefill)
    {
        var template = Template(play, name, prefill);
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(sprite, size, size);
        renderer.SortingOrder = order;
        return template;
    }

    /// <summary>A one-off effect: it plays its clip once and goes back to the pool at the end.</summary>
    public static GameObject Effect(PlayScene play, string name, string sprite, float size, Color color, int order, int prefill, float clip)
    {
        var template = SpriteTemplate(play, name, sprite, size, order, prefill);
        template.GetComponent<SpriteRenderer>()!.Color = color;
        template.AddComponent<AniEvent>();
        template.AddComponent<Animator>().Controller = BoardClips.Effect(clip);
        return template;
    }
}
