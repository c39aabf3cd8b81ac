using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Each press of <see cref="Clickable"/> swaps <see cref="Renderer"/> between <see cref="OffSprite"/> and
/// <see cref="OnSprite"/>, and plays <see cref="Loop"/> while on. A deliberately small stand-in that lets lamps and radios
/// answer a tap until they get their own click animations.
/// </summary>
public sealed class SpriteToggle : Behaviour
{
    public MBClickableObject? Clickable;
    public SpriteRenderer? Renderer;
    public Sprite? OffSprite;
    public Sprite? OnSprite;
    public AudioSource? Loop;

    public bool IsOn => Renderer != null && OnSprite is not null && ReferenceEquals(Renderer!.Sprite, OnSprite);

    protected override void OnEnable()
    {
        if (Clickable != null)
            Clickable!.OnPointerDown += Toggle;
    }

    protected override void OnDisable()
    {
        if (Clickable != null)
            Clickable!.OnPointerDown -= Toggle;
    }

    private void Toggle(object sender, Vector2 position)
    {
        if (Renderer == null)
            return;
        bool on = !IsOn;
        Renderer!.Sprite = on ? OnSprite : OffSprite;
        if (Loop == null)
            return;
        if (on)
            Loop!.Play();
        else
            Loop!.Stop();
    }
}
