/*
 * Follows the state of the MBEWaterFiller on the same object and shows it with one sprite. Start
 * finds the filler, puts the sprite in its stopped look and subscribes to the two particle events;
 * OnDestroy takes the same handlers off again. Both events end in SetSpriteRenderer, which picks
 * by the behaviour field between switching the sprite on or off and turning it with a tween.
 */
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>The water filler's button: shown, or turned to <see cref="rotations"/>.x, while the stream runs; hidden or turned to .y otherwise.</summary>
public class MBCWizzle1WaterFillerButton : MBMonoBehaviour
{
    public enum Behaviour
    {
        SetEnable = 0,
        Rotate = 1,
    }

    public SpriteRenderer? spriteRenderer;
    public Behaviour behaviour;
    /// <summary>Degrees about z: x while the stream runs, y while it does not.</summary>
    public Vector2 rotations;
    public float rotationSpeed = 10f;
    [IgnoreFastSerialize] public MBEWaterFiller? waterFiller;

    protected override void Start()
    {
        base.Start();
        waterFiller = GameObject.GetComponent<MBEWaterFiller>();
        // Comes before the null check, so a button without a filler still takes its stopped look.
        SetSpriteRenderer(false);
        if (waterFiller == null)
            return;
        waterFiller.OnStartParticle += WaterFiller_OnStartParticle;
        waterFiller.OnStopParticle += WaterFiller_OnStopParticle;
    }

    protected override void OnDestroy()
    {
        if (waterFiller != null)
        {
            waterFiller.OnStartParticle -= WaterFiller_OnStartParticle;
            waterFiller.OnStopParticle -= WaterFiller_OnStopParticle;
        }
        base.OnDestroy();
    }

    public void WaterFiller_OnStartParticle(object sender) => SetSpriteRenderer(true);

    public void WaterFiller_OnStopParticle(object sender) => SetSpriteRenderer(false);

    public void SetSpriteRenderer(bool value)
    {
        if (behaviour == Behaviour.Rotate)
            SetSpriteRendererRotation(value);
        else
            SetSpriteRendererEnabled(value);
    }

    public void SetSpriteRendererEnabled(bool value)
    {
        if (spriteRenderer != null)
            spriteRenderer.Enabled = value;
    }

    public void SetSpriteRendererRotation(bool value)
    {
        if (spriteRenderer == null)
            return;
        // Ends a turn still under way, so that a quick start and stop does not leave two tweens
        // pulling the sprite to different angles.
        Tweens.Stop(spriteRenderer.GameObject);
        Tweens.RotateTo(spriteRenderer.GameObject, new Vector3(0f, 0f, value ? rotations.X : rotations.Y)).SetSpeed(rotationSpeed);
    }
}
