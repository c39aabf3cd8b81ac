using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Engine.Time;

namespace Minibox.Content.Prefabs;

/// <summary>A heart handed out by the daily reward: it flies into the hearts bar's next slot and goes (the count is the window's).</summary>
public sealed class FlyingHeart : Behaviour
{
    public float Speed = 12f;
    public float LifeSeconds = 2f;

    private float _age;

    protected override void Update()
    {
        _age += GameTime.DeltaTime;
        var slot = MBHeartsUI.Instance?.GetNextPosition();
        if (slot is null || _age >= LifeSeconds)
        {
            Destroy(GameObject);
            return;
        }
        var p = Transform.Position;
        var to = new Vector3(slot.Position.X, slot.Position.Y, p.Z);
        var d = to - p;
        float step = Speed * GameTime.DeltaTime;
        if (d.Length() <= step)
        {
            Destroy(GameObject);
            return;
        }
        Transform.Position = p + Vector3.Normalize(d) * step;
    }
}
