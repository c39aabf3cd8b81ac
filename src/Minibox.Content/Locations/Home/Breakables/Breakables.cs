namespace Minibox.Content.Prefabs;

/// <summary>
/// Makes a cup or a plate break when it is let go high above the floor: shards in its colour and a puddle of its drink
/// lie where it landed, with a crash, until a broom or a vacuum sweeps them up or they fade by themselves.
/// </summary>
public static class Breakables
{
    /// <summary>How long the pieces lie before they fade: time enough to fetch the broom from the hallway.</summary>
    public const float PiecesLie = 40f;

    /// <summary>Gives <paramref name="toy"/> its broken look, tinted <paramref name="tint"/> (white when none).</summary>
    public static MBEBreaker Make(MBDraggableObject toy, Color? tint = null, bool dropsWhatItHolds = false)
    {
        var broken = new GameObject("Broken") { Layer = toy.GameObject.Layer };
        broken.Transform.SetParent(toy.Transform, false);
        var shards = broken.AddComponent<SpriteRenderer>();
        shards.Sprite = BreakArt.Shards;
        shards.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        shards.SortingOrder = 2;
        var spillGo = new GameObject("Spill") { Layer = toy.GameObject.Layer };
        spillGo.Transform.SetParent(broken.Transform, false);
        spillGo.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.04f, 0);
        var spill = spillGo.AddComponent<SpriteRenderer>();
        spill.Sprite = BreakArt.Spill;
        spill.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        spill.SortingOrder = 1;
        broken.SetActive(false);

        var breaker = toy.GameObject.AddComponent<MBEBreaker>();
        breaker.breakObj = broken.Transform;
        breaker.liquidSprite = spill;
        breaker.breakSound = SoundKit.Get(SoundKit.Crash);
        if (tint is { } c)
            breaker.breakColor = c;
        breaker.discardSocketContent = dropsWhatItHolds;
        breaker.destroyTime = PiecesLie;
        return breaker;
    }
}
