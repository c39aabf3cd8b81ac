using Minibox.Engine.Particles;

namespace Minibox.Custom.Bakery;

/// <summary>A prop that puffs dust where it is tapped; the puff's own settings decide how long it stays.</summary>
public class MBCParticleSystemDust : MBInteractive
{
    public const int DustOrder = 32000;
    public const string DustLayer = "S_INTERACTIVE";

    public ParticleSystem? ps;
    public bool setRotationZero = true;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (ps == null)
            return;
        var rot = setRotationZero ? Quaternion.Identity : ps.Transform.Rotation;
        var copy = Instantiate(ps.GameObject, Transform.Parent, false);
        copy.Transform.Position = new Vector3(position.X, position.Y, 0f);
        copy.Transform.Rotation = rot;
        // A puff is never saved: it ends by itself.
        copy.KeepOutOfSaves();
        var group = copy.GetComponent<SortingGroup>() ?? copy.AddComponent<SortingGroup>();
        group.SortingOrder = DustOrder;
        group.SortingLayerName = DustLayer;
        copy.SetActive(true);
        copy.GetComponent<ParticleSystem>()?.Play();
    }
}
