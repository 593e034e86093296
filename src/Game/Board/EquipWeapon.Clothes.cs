using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Game.App;

namespace IdleForge.Game.Board;

// The worn look chosen in the book (after an ad) or given by a suit.
public partial class EquipWeapon
{
    /// <summary>
    /// Wears look n at once and for good: the item of level n, or the special look -n. The look
    /// is saved and kept, the box shows it, and on the weapon board the hits take its look. A
    /// look that names nothing is the record item.
    /// </summary>
    public void ChangeClothes(int n)
    {
        var look = ValidLook(n);
        _ChangeClothesLevel = look;
        SaveWriter.Save(this, _saveFilename + "CCLv" + _type, look);
        if (_type == 0) _gameManager.Effects.SetHitLook(look);
        StartCoroutine(ChangePlayerEquip(LookTemplate(look).GetComponent<SpriteRenderer>()?.Sprite));
    }

    /// <summary>The template a look shows: the record item for 0, an item for a positive look, a special look for a negative one.</summary>
    private GameObject LookTemplate(int look) =>
        look > 0 ? _objects[look - 1] : look < 0 ? _speicalObjects[-look - 1] : _objects[_maxMakeTearLevel - 1];
}
