using System.Numerics;
using IdleForge.Engine.Core;
using IdleForge.Engine.Rendering;

namespace IdleForge.Game.Battle;

/// <summary>Floats a damage text upwards for as long as it is shown, fading it out over the second half of its life, so the newest text reads over the older ones.</summary>
public sealed class TextMove : Component
{
    /// <summary>Units per second.</summary>
    public float _moveSpeed = 1f;
    /// <summary>Seconds the text is shown (its clip); 0 keeps it opaque.</summary>
    public float _lifeTime;

    private TextRenderer? _label;
    private float _opacity = 1f;
    private float _age;

    protected override void Awake()
    {
        _label = GetComponent<TextRenderer>();
        if (_label != null) _opacity = _label.Color.A;
    }

    protected override void OnEnable()
    {
        _age = 0;
        SetOpacity(1f);
    }

    protected override void Update()
    {
        Transform.LocalPosition += new Vector3(0, _moveSpeed * World.Time.DeltaTime, 0);
        if (_lifeTime <= 0) return;
        _age += World.Time.DeltaTime;
        SetOpacity(Math.Clamp(2f * (1f - _age / _lifeTime), 0f, 1f));
    }

    private void SetOpacity(float share)
    {
        if (_label == null) return;
        var color = _label.Color;
        _label.Color = new Color(color.R, color.G, color.B, _opacity * share);
    }
}
