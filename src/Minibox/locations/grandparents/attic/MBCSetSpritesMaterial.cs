namespace Minibox.Custom.Grandparents;

/// <summary>Gives every sprite of the listed objects (active ones, children included) one material at the start.</summary>
public class MBCSetSpritesMaterial : Behaviour
{
    public Material? spriteMat;
    public GameObject?[] prefabs = [];

    protected override void Start()
    {
        base.Start();
        foreach (var go in prefabs)
        {
            if (go is null)
                continue;
            foreach (var sr in go.GetComponentsInChildren<SpriteRenderer>())
                sr.SharedMaterial = spriteMat;
        }
    }
}
