using System.Numerics;
using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Game.Board;
using IdleForge.Game.Scenes.Play;

namespace IdleForge.Game.Battle;

/// <summary>
/// The fighting pets of the battle strip: the field they stand in behind the warrior, its
/// ground and sky places, and one fighting pet template per level of the pet board, wired to
/// the pet board, the pet slot and the warrior. Pets without wings stand on the ground and leap
/// at the monster; winged ones fly and fire.
/// </summary>
public sealed class PetSection : IPlaySceneSection
{
    // Tuning values.
    /// <summary>How many pets fight in a new game, before the pet-slot upgrade; at least one, so the first pet has its place.</summary>
    public const int StartPetSlots = 1;
    /// <summary>From this level on the pets have wings and fly.</summary>
    private const int FirstSkyLevel = 21;
    private const float GroundDelay = Pet.SlowDelay;
    private const float SkyDelay = Pet.FastDelay;
    private const float BulletSpeed = 9f;
    private const float IdleClip = 0.8f;
    private const float RunClip = 0.5f;
    private const float AtkClip = 0.45f;

    // Layout, in world units.
    private const float Ground = PlayLayout.BattleGroundY;
    private const float PetSize = 1.1f;
    private const float BulletSize = 0.35f;
    /// <summary>The ground places, nearest the warrior first; the fourth is the farthest back, which a tall screen moves up behind the warrior.</summary>
    private static readonly Vector2[] GroundPlaces =
        [new(-2.4f, Ground + 0.5f), new(-3.3f, Ground + 0.5f), new(-2.85f, Ground + 0.3f), new(-4.0f, Ground + 0.35f), new(-3.65f, Ground + 0.2f)];
    public const int FourthPlace = 3;
    /// <summary>
    /// The field hangs in an area whose place is chosen so that the tall-screen layout's values
    /// (the field at (0.5, -0.5), the fourth place at (-2.2, 2.5)) move the pets half a unit to
    /// the right and the fourth one onto the ground behind the warrior.
    /// </summary>
    private static readonly Vector3 PetAreaAt = new(-0.7f, -0.2f, 0);
    private static readonly Vector3 FieldAt = new(0, -0.5f, 0);
    private static readonly Vector2[] SkyPlaces =
        [new(-2.2f, Ground + 3.1f), new(-3.3f, Ground + 3.5f), new(-4.0f, Ground + 2.7f), new(-2.7f, Ground + 4.1f), new(-3.7f, Ground + 4.3f)];

    public void Build(PlayScene play)
    {
        var board = (EquipPet)play.Locator._equips[EquipWeapon.PetBoard];
        var slot = board.GetComponent<PlayerPtState>() ?? throw new InvalidOperationException("The pets need the pet slot of the battle.");
        var player = play.Locator._playerState ?? throw new InvalidOperationException("The pets need the warrior of the battle.");

        var area = play.Create("PetArea");
        area.Transform.LocalPosition = PetAreaAt;
        var field = play.Create("PetField", area);
        field.Transform.LocalPosition = FieldAt;
        board._petForder = field;
        board._petGroundPos = Places(play, field, "Ground", GroundPlaces);
        board._petSkyPos = Places(play, field, "Sky", SkyPlaces);
        board._maxPutPetNum = StartPetSlots;

        var controller = PetController();
        var levels = board._objects.Length;
        board._pets = new GameObject[levels];
        board._petImages = new Sprite?[levels];
        for (var level = 1; level <= levels; level++)
        {
            board._pets[level - 1] = PetTemplate(play, level, slot, player, controller);
            board._petImages[level - 1] = new Sprite(ItemSprite(level), PetSize, PetSize);
        }
    }

    private static Transform[] Places(PlayScene play, GameObject field, string name, Vector2[] at) =>
        at.Select((p, i) =>
        {
            var place = play.Create(name + i, field);
            place.Transform.Position = new Vector3(p, 0);
            return place.Transform;
        }).ToArray();

    private static GameObject PetTemplate(PlayScene play, int level, PlayerPtState slot, PlayerState player, AnimatorController controller)
    {
        var flies = level >= FirstSkyLevel;
        var template = play.CreateTemplate($"Pet{level}");
        template.Tag = flies ? "Untagged" : BoardTags.PetGround;

        var body = play.Create("Body", template);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(ItemSprite(level) + EquipWeapon.WornSprite, PetSize, PetSize);
        sprite.SortingOrder = 9;
        body.AddComponent<Animator>().Controller = controller;
        var relay = body.AddComponent<AniEvent>();

        var attack = play.Create("Attack", template);
        var mover = attack.AddComponent<PetAttackMove>();
        mover.PetType = flies ? PetAttackMove.PetEnum.Far : PetAttackMove.PetEnum.Near;
        mover._moveSpeed = BulletSpeed;
        var bullet = play.Create("Bullet", attack);
        var shot = bullet.AddComponent<SpriteRenderer>();
        shot.Sprite = new Sprite("fx/hit", BulletSize, BulletSize);
        shot.Color = new Color(0.6f, 1f, 0.6f);
        shot.SortingOrder = 14;
        bullet.SetActive(false);

        var pet = template.AddComponent<Pet>();
        pet._PlayerPtState = slot;
        pet._playerState = player;
        pet._petAttack = attack;
        pet._tearLevel = level;
        pet._delayTime = flies ? SkyDelay : GroundDelay;
        mover._pet = pet;
        relay._pet = pet;

        play.EquipPool.templates.Add(template);
        play.EquipPool.amountToBuffer.Add(level == 1 ? 1 : 0);
        return template;
    }

    private static string ItemSprite(int level) => $"item/{BoardSection.BoardNames[EquipWeapon.PetBoard]}/{level}";

    /// <summary>The body rests ("idle"), follows the walk ("run") and attacks once ("atk", with its "Atk" clip setting the leap's length).</summary>
    private static AnimatorController PetController() => new("Run",
        [
            new AnimatorState("Idle", IdleClip, loop: true),
            new AnimatorState("Run", RunClip, loop: true),
            new AnimatorState("Atk", AtkClip),
        ],
        [
            AnimatorTransition.OnTrigger(null, "Idle", "idle"),
            AnimatorTransition.OnTrigger(null, "Run", "run"),
            AnimatorTransition.OnTrigger(null, "Atk", "atk"),
            AnimatorTransition.AtEnd("Atk", "Idle"),
        ]);
}
