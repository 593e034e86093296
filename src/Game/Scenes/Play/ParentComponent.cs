using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Game.Battle;
using IdleForge.Game.Board;
using IdleForge.Game.Online;
using IdleForge.Game.Options;
using IdleForge.Game.Shop;

namespace IdleForge.Game.Scenes.Play;

/// <summary>
/// The play scene's service locator, on its root object. It only holds references set by the
/// scene builder; every component that needs a peer reads it once, when it is created (a direct
/// child of the root from its parent, a deeper one from the root), and copies what it needs.
/// </summary>
public sealed class ParentComponent : Component
{
    public Generator? _generator;
    public GameManager? _gameManager;
    public PlayerState? _playerState;
    public PopUpManager? _popUpManager;
    public MainMenu? _mainMenu;
    public OrVelManager? _orVelManager;
    public SoundManager? _soundManager;
    public OptionManager? _optionManager;
    public StageManager? _stageManager;
    public ShopManager? _shopManager;
    public AdManager? _adManager;
    /// <summary>Anchor positions of the monsters' damage texts.</summary>
    public List<Vector3> _textPos = new();
    /// <summary>Colours of the damage texts.</summary>
    public List<Color> _textColor = new();
    public BossTimer? _bossTimer;
    /// <summary>The point the pets attack.</summary>
    public Vector3 _targetPos;
    /// <summary>The four item boards, by board kind.</summary>
    public List<EquipWeapon> _equips = new();
    /// <summary>The star board.</summary>
    public EquipStar? _equipStar;
    /// <summary>The four collection books, by board kind.</summary>
    public List<Book.WeaponBook> _weaponBook = new();

    /// <summary>The locator for a component: on its parent when that is the root, else on the root.</summary>
    public static ParentComponent Of(Component component)
    {
        var parent = component.Transform.Parent;
        var found = parent?.GameObject.GetComponent<ParentComponent>() ?? component.Transform.Root.GameObject.GetComponent<ParentComponent>();
        return found ?? throw new InvalidOperationException($"'{component.Name}' has no ParentComponent on its parent or root.");
    }
}
