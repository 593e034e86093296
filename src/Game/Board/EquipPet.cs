using System.Collections;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.Storage;
using IdleForge.Engine.Time;
using IdleForge.Game.App;
using IdleForge.Game.Battle;

namespace IdleForge.Game.Board;

/// <summary>
/// The pet board. Besides being an item board it keeps the fighting pets in step with it: the
/// best pets on the board, as many as <see cref="_maxPutPetNum"/> allows, stand in the battle
/// field under <see cref="_petForder"/>, on the ground or in the sky by their kind. The field is
/// compared with the board after every new pet, after the load and when the slot count changes,
/// and rebuilt as a whole when it differs. A new record pet joins the field with a boom once its
/// card closes, however the card is closed.
/// </summary>
public sealed class EquipPet : EquipWeapon
{
    /// <summary>Parent of the fighting pets in the battle field.</summary>
    public GameObject? _petForder;
    /// <summary>Ground and sky places of the fighting pets, each filled in order.</summary>
    public Transform[] _petGroundPos = [];
    public Transform[] _petSkyPos = [];
    /// <summary>Fighting pet template of each level; entry L-1 is level L.</summary>
    public GameObject[] _pets = [];
    /// <summary>Pet picture of each level, for the new-pet card.</summary>
    public Sprite?[] _petImages = [];
    /// <summary>How many pets fight; the pet-slot upgrade writes it and then runs <see cref="CheckFieldLevel"/>.</summary>
    public int _maxPutPetNum = 1;
    private int _petGroundNum;
    private int _petSkyNum;
    private readonly Vector3 _objScalePet = Vector3.One;
    private readonly WaitForSeconds _changePlayerEquipTime = new(0.5f);
    private Coroutine? _cardWatch;

    protected override void StrikeMade(MouseEventEquip item)
    {
        CheckFieldLevel(false);
        base.StrikeMade(item);
    }

    /// <summary>A new record pet is held back from the field and shown once its card has closed.</summary>
    protected override void CheckMade(MouseEventEquip item)
    {
        var level = item._tearLevel;
        if (level <= 1) return;
        if (level > _maxMakeTearLevel)
        {
            CheckPopUp(level, item._power, item.GameObject, NameOf(level));
            CheckFieldLevel(true);
            CheckPet(level);
        }
        else
        {
            CheckFieldLevel(false);
        }
        _playerWpState?.TotalValue();
    }

    public override void LoadEquip(SaveData saveData)
    {
        base.LoadEquip(saveData);
        CheckFieldLevel(false);
    }

    /// <summary>
    /// Compares the field with the board and rebuilds it when the count or any level differs;
    /// with <paramref name="maxTear"/> the best new pet waits hidden for its card to close.
    /// </summary>
    public void CheckFieldLevel(bool maxTear)
    {
        if (_petForder == null || _pets.Length == 0) return;
        var field = FieldPets();
        var board = _gameManager.BoardPages.BoardObjects(_type).Where(o => o.GameObject.CompareTag(BoardTags.Equip)).Select(o => o.GameObject).ToList();
        board.Sort(FieldPetSort.Instance);
        var n = Math.Min(Math.Max(0, _maxPutPetNum), board.Count);
        var same = 0;
        for (var i = 0; i < Math.Min(n, field.Count); i++)
            if (field[i].GetComponent<Pet>()!._tearLevel == board[i].GetComponent<MouseEventEquip>()!._tearLevel) same++;
        if (same == n && field.Count == n) return;

        _petGroundNum = 0;
        _petSkyNum = 0;
        foreach (var pet in field) EquipObjectPool.current!.PoolObject(pet);
        for (var i = 0; i < n; i++)
        {
            var level = Math.Clamp(board[i].GetComponent<MouseEventEquip>()!._tearLevel, 1, _pets.Length);
            var obj = EquipObjectPool.current!.GetObject(_pets[level - 1])!;
            obj.Transform.Position = Transform.Position;
            obj.Transform.SetParent(_petForder.Transform);
            obj.Transform.LocalScale = _objScalePet;
            obj.GetComponent<Pet>()!._posNum = i + 1;
            obj.Transform.Position = obj.CompareTag(BoardTags.PetGround)
                ? NextPlace(_petGroundPos, ref _petGroundNum, "ground")
                : NextPlace(_petSkyPos, ref _petSkyNum, "sky");
            // The best of a new record appears later, with a boom.
            if (!(maxTear && i == 0)) obj.SetActive(true);
        }
    }

    /// <summary>The best of the fighting pets (also one waiting for its card to close); none before the field is built.</summary>
    public Pet? BestFieldPet => _petForder == null ? null : FieldPets().FirstOrDefault()?.GetComponent<Pet>();

    /// <summary>The fighting pets, best first.</summary>
    private List<GameObject> FieldPets()
    {
        var pets = _petForder!.Transform.Children.Select(c => c.GameObject)
            .Where(o => !o.CompareTag(BoardTags.ObjPool) && o.GetComponent<Pet>() != null).ToList();
        pets.Sort(UpPetSort.Instance);
        return pets;
    }

    /// <summary>The next free place of a list; more pets than places share the last one.</summary>
    private Vector3 NextPlace(Transform[] places, ref int used, string kind)
    {
        if (places.Length == 0)
        {
            Debug.LogWarning($"The pet field has no {kind} places; the pet stands at the field's origin.");
            return _petForder!.Transform.Position;
        }
        var place = places[Math.Min(used, places.Length - 1)];
        if (used >= places.Length) Debug.LogWarning($"More {kind} pets than {kind} places; sharing the last one.");
        used++;
        return place.Position;
    }

    /// <summary>The new-pet card for a pet of this level, showing the record pet's picture and power.</summary>
    public void CheckPet(int level)
    {
        var record = _maxMakeTearLevel;
        var picture = record >= 1 && record <= _petImages.Length ? _petImages[record - 1] : null;
        _popUpManager?.EquipPopUp(picture, NameOf(level), _type, _maxMakeTearPower, this, level, 0);
        _cardWatch ??= StartCoroutine(ShowWhenCardCloses());
    }

    /// <summary>Whatever closes the card ("Wear", the back key), the waiting pet comes out once it and the cards before it have shown and closed.</summary>
    private IEnumerator ShowWhenCardCloses()
    {
        if (_popUpManager is { } popUps) yield return new WaitUntil(() => popUps.CardUp == null && popUps.WaitingCards == 0);
        _cardWatch = null;
        yield return ChangePlayerEquip(null);
    }

    /// <summary>The pets' look change: after a moment every waiting pet appears with a boom.</summary>
    protected override IEnumerator ChangePlayerEquip(Sprite? sp)
    {
        yield return _changePlayerEquipTime;
        if (_petForder == null) yield break;
        foreach (var child in _petForder.Transform.Children.ToList())
        {
            var obj = child.GameObject;
            if (obj.ActiveSelf || obj.CompareTag(BoardTags.ObjPool)) continue;
            obj.SetActive(true);
            if (_gameManager.Effects._boomPrefab is { } boom) _gameManager.StartObjPool(boom, obj.Transform.Position, null, null);
            GameSounds.Play(this, GameSounds.Boom);
        }
    }
}
