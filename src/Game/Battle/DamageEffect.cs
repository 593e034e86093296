using IdleForge.Engine.Animation;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;

namespace IdleForge.Game.Battle;

/// <summary>Flashes a monster's body when it is hit; its clips call these methods.</summary>
public sealed class DamageEffect : Component
{
    /// <summary>The body's own tint, and the tint of the flash.</summary>
    public Color _oriMaterial = Color.White;
    public Color _damageMaterial = new(1f, 0.35f, 0.35f);
    public SpriteRenderer? _bodySpriteRenderer;
    public Animator? _animator;

    protected override void Awake()
    {
        _bodySpriteRenderer = GetComponent<SpriteRenderer>();
        _animator = GetComponent<Animator>();
    }

    public void DamagedEffectStart() => Tint(_damageMaterial);

    public void DamagedEffectEnd() => Tint(_oriMaterial);

    public void SetIdle() => _animator?.SetTrigger("Idle");

    private void Tint(Color color)
    {
        if (_bodySpriteRenderer != null) _bodySpriteRenderer.Color = color;
    }
}
