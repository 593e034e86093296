using IdleForge.Game.Options;
using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;
using IdleForge.Engine.UI;

namespace IdleForge.Game.Online;

/// <summary>
/// One row of the leaderboard: the player's name, chapter and stage, portrait, the three best
/// equipment icons and the pets. A row holds a player only while <see cref="Filled"/>; the board
/// hides the others.
/// </summary>
public sealed class RankInfo : Component
{
    public Text? _rankText;
    public Text? _nickNameText;
    public Text? _chapText;
    public Text? _stageCountText;
    public Image? _idImage;
    public Image? _wpImage;
    public Image? _sdImage;
    public Image? _hmImage;
    public List<Image> _petImage = new();

    /// <summary>The row shows a player of the last board that was opened.</summary>
    public bool Filled { get; private set; }

    public void SetFilled(bool filled) => Filled = filled;

    public void SetTexts(int rank, string nickname, string chapter, string stage)
    {
        if (_rankText != null) _rankText.Value = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_nickNameText != null) _nickNameText.Value = nickname;
        if (_chapText != null) _chapText.Localize(chapter);
        if (_stageCountText != null) _stageCountText.Value = stage;
    }

    public void SetPortrait(Sprite sprite)
    {
        if (_idImage != null) _idImage.Sprite = sprite;
    }

    public void SetEquipImage(Sprite weapon, Sprite shield, Sprite hat)
    {
        if (_wpImage != null) _wpImage.Sprite = weapon;
        if (_sdImage != null) _sdImage.Sprite = shield;
        if (_hmImage != null) _hmImage.Sprite = hat;
    }

    public void SetEquipPos(Vector2 weapon, Vector2 shield, Vector2 hat)
    {
        Place(_wpImage, weapon);
        Place(_sdImage, shield);
        Place(_hmImage, hat);
    }

    /// <summary>Sizes the three icons and hides every pet picture, which the board then shows one by one.</summary>
    public void SetEquipScale(Vector2 weapon, Vector2 shield, Vector2 hat)
    {
        Size(_wpImage, weapon);
        Size(_sdImage, shield);
        Size(_hmImage, hat);
        foreach (var pet in _petImage) pet.GameObject.SetActive(false);
    }

    /// <summary>Shows pet picture i with that sprite at that scale; a pet beyond the row's pictures is not drawn.</summary>
    public void ShowPet(int i, Sprite sprite, float scale)
    {
        if (i < 0 || i >= _petImage.Count) return;
        var pet = _petImage[i];
        pet.Sprite = sprite;
        pet.Transform.LocalScale = new Vector3(scale, scale, 1);
        pet.GameObject.SetActive(true);
    }

    private static void Place(Image? icon, Vector2 position)
    {
        if (icon?.GameObject.RectTransform is { } rect) rect.AnchoredPosition = position;
    }

    private static void Size(Image? icon, Vector2 size)
    {
        if (icon?.GameObject.RectTransform is { } rect) rect.SizeDelta = size;
    }
}
