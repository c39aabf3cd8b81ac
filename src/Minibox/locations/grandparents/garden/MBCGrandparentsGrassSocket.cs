namespace Minibox.Custom.Grandparents;

/// <summary>
/// A relay that cuts one regrowing grass sprite when asked, and follows when the sprite can be cut again. It waits
/// frame by frame for its reference to be bound before it listens.
/// </summary>
public class MBCGrandparentsGrassSocket : MBMonoBehaviour
{
    public RComponent? grassSprite;
    public bool canBeCut = true;
    private MBCGrandparentsGrassSprite? grass;

    protected override void Start()
    {
        base.Start();
        StartRoutine(Bind());
    }

    private IEnumerator Bind()
    {
        while (grassSprite is not { } r || !r.IsAssigned())
            yield return null;
        grass = grassSprite.GetTarget<Component>()?.GameObject.GetComponent<MBCGrandparentsGrassSprite>();
        if (grass != null)
            grass.CanBeCut += HandleCanBeCut;
    }

    protected override void OnDestroy()
    {
        if (grass != null)
            grass.CanBeCut -= HandleCanBeCut;
        base.OnDestroy();
    }

    /// <summary>The sprite it relays to, once bound.</summary>
    public MBCGrandparentsGrassSprite? Grass => grass;

    public void CutGrass()
    {
        if (grass != null && canBeCut)
            canBeCut = grass.CutGrass();
    }

    public void HandleCanBeCut(object sender)
    {
        if (grass != null)
            canBeCut = grass.canBeCut;
    }
}
