/*
 * Tints a cup's liquid in step with the MBEWaterFiller on the same object. When filling starts,
 * the handler goes from the filler's socket to the draggable cup in it, FindTarget picks the
 * liquid's object among the cup's sprites, and ColorComponents calls ColorTo for the sprite
 * renderers there. When filling stops, the component's routines are stopped.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>While the water filler on this object pours, tints the liquid of the cup under it (its part named <see cref="targetName"/>).</summary>
public class MBCWizzleWaterFillerColor : MBCWizzle1Color
{
    public float fillDuration = 1f;
    public Color color = new(0f, 0f, 0f, 0f);
    public string targetName = "color";
    [IgnoreFastSerialize] public MBEWaterFiller? waterFiller;

    protected override void Start()
    {
        base.Start();
        waterFiller = GameObject.GetComponent<MBEWaterFiller>();
        if (waterFiller == null)
            return;
        waterFiller.OnStartFill += WaterFiller_OnStartFill;
        waterFiller.OnStopFill += WaterFiller_OnStopFill;
    }

    protected override void OnDestroy()
    {
        if (waterFiller != null)
        {
            waterFiller.OnStartFill -= WaterFiller_OnStartFill;
            waterFiller.OnStopFill -= WaterFiller_OnStopFill;
        }
        base.OnDestroy();
    }

    public void WaterFiller_OnStartFill(object sender)
    {
        if (waterFiller?.socket is { } socket && socket.GameObject.GetComponentInChildren<MBDraggableObject>() is { } cup)
            ColorComponents(cup);
    }

    public void WaterFiller_OnStopFill(object sender) => StopAllRoutines();

    public void ColorComponents(MBDraggableObject draggable)
    {
        if (FindTarget(draggable) is not { } found)
            return;
        // The tint starts from the colour the renderer has now, so a second pour goes on from what
        // the first one left, again over the full fillDuration.
        foreach (var renderer in found.GetComponentsInChildren<SpriteRenderer>())
            ColorTo(renderer, renderer.Color, color, fillDuration, 0f);
    }

    /// <summary>
    /// Gives null for no cup, no sprites or inactive sprites; otherwise the first part with the
    /// name wins.
    /// </summary>
    public Engine.Objects.GameObject? FindTarget(MBDraggableObject? draggable)
    {
        if (draggable == null || draggable.Sprites is not { } sprites || !sprites.GameObject.ActiveInHierarchy)
            return null;
        foreach (var t in sprites.GetComponentsInChildren<Engine.Objects.Transform>())
            if (t.GameObject.Name == targetName)
                return t.GameObject;
        return null;
    }
}
