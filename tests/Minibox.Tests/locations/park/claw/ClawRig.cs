using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>
/// A claw machine in Room0 under a shifted, scaled parent, its carriage on a shifted, scaled rail: the carriage travels x −3 to 3 at y 3, its arm lowers the
/// head (a frozen body following the arm's tip, its detector 0.75 below it) as far as y −1, over a floor whose top is
/// y −1.3; two hinged hooks 1.25 long hang beside the head, held open by their limits, and pass through the floor; the
/// chute's drop point is at x −4.3 over the chute floor, left of the case floor (x −3.4 to 3.8). Case prizes
/// (0.3 radius) wait at x 0, 1.5, −1.5, 3, 2.2; the chute's spawner, in Room1, holds <c>stock</c> prizes.
/// </summary>
public sealed class ClawRig
{
    public const int FirstPrizeId = 7950;

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly MBPoolManager Pool;
    public readonly MBCWizzle1ClawMachine Machine;
    public readonly Transform Carriage;
    public readonly Transform Arm;
    public readonly HingeJoint2D[] Hooks;
    public readonly MBCWizzle1ClawMachineItem[] Prizes;
    public readonly MBClickSpawner Spawner;
    public readonly List<MBDraggableObject> Stock = [];
    public readonly Sprite[] Looks = [Look(), Look(), Look()];
    public readonly BoxCollider2D Floor;

    public MBCWizzle1ClawMachine.Claw Claw => Machine.claw;

    public ClawRig(GameTestScene scene, int stock = 3, int prizes = 5, bool swapLimits = false, bool floor = true, Vector2[]? prizeAt = null)
    {
        Scene = scene;
        Pool = DataAsset.Create<MBPoolManager>();
        Rig = new CameraRig(scene, extraManagers: [Pool]);
        using (scene.Runtime.BeginConstruction())
        {
            var frame = new GameObject("claw cabinet");
            frame.Transform.Position = new Vector3(0.37f, 0.11f, 0);
            frame.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            var root = Child(frame, "machine", Vector2.Zero);
            root.Transform.SetParent(frame.Transform, false);
            root.Transform.LocalScale = new Vector3(1f / 0.7f, 1f / 0.7f, 1);
            root.Transform.Position = Vector3.Zero;
            Machine = root.AddComponent<MBCWizzle1ClawMachine>();
            Machine.itemSprites = [.. Looks];
            Machine.Random = new Random(3);

            // A rail whose scale and offset make the carriage's world x come out of matrices, never quite exact.
            var rail = Child(root, "rail", new Vector2(0.1234f, 0.77f));
            rail.Transform.LocalScale = new Vector3(0.37f, 0.37f, 1);
            Carriage = Child(rail, "carriage", new Vector2(-3, 3)).Transform;
            var left = Child(root, "left", new Vector2(-3, 3)).Transform;
            var right = Child(root, "right", new Vector2(3, 3)).Transform;
            Arm = Child(Carriage.GameObject, "arm", new Vector2(-3, 3)).Transform;
            var tip = Child(Arm.GameObject, "tip", new Vector2(-3, 2));
            tip.AddComponent<MBIdentifier>().ID = 7940;

            var head = Child(root, "head", new Vector2(-3, 2));
            var headBody = head.AddComponent<Rigidbody2D>();
            headBody.GravityScale = 0f;
            headBody.Constraints = RigidbodyConstraints2D.FreezeAll;
            head.AddComponent<MBEFollowing>().followGameObject = tip.Transform;
            var sensor = Child(head, "detector", new Vector2(-3, 1.3f));
            sensor.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.1f);
            var detector = sensor.AddComponent<MBCWizzle1Detector>();
            detector.touchContactFilter = new ContactFilter2D();

            headBody.Mass = 100f;
            Hooks = [Hook(root, head, headBody, -0.35f), Hook(root, head, headBody, 0.35f)];
            detector.ignoreColliders2D = [.. Hooks.SelectMany(h => h.GetComponents<Collider2D>())];

            var claw = Machine.claw;
            claw.claw = Carriage;
            (claw.leftLimit, claw.rightLimit) = swapLimits ? (right, left) : (left, right);
            claw.scaleTarget = Arm;
            claw.scaleFrom = Vector3.One;
            claw.scaleTo = new Vector3(1, 4, 1);
            claw.speed = 1.5f;
            claw.pullDelay = 0.5f;
            claw.hooks = [.. Hooks];
            claw.hooksMotorSpeed = 90f;
            claw.hooksMaxMotorForce = 500f;
            claw.takeDetectors = [detector];
            claw.prizeDropPosition = Child(root, "drop", new Vector2(-4.3f, 3)).Transform;
            claw.moveToPrizeDropPositionSpeed = 0.8f;
            claw.moveToDropEaseType = Minibox.Engine.Tweening.Ease.EaseInOutQuad;

            Floor = Child(root, "floor", new Vector2(0.2f, floor ? -1.8f : -30f)).AddComponent<BoxCollider2D>();
            Floor.Size = new Vector2(7.2f, 1);
            // The hooks reach below the detector: they pass through the floor, only the detector stops on it.
            foreach (var hook in Hooks)
                foreach (var c in hook.GetComponents<Collider2D>())
                    Physics2D.IgnoreCollision(c, Floor);
            var chute = Child(root, "chute", new Vector2(-4.3f, -1.8f));
            chute.AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 1);
            Machine.output.place = chute.AddComponent<MBPlacementCollider>();

            var places = prizeAt ?? [new(0, -1f), new(1.5f, -1f), new(-1.5f, -1f), new(3f, -1f), new(2.2f, -1f)];
            Prizes = places.Take(prizes).Select((p, i) => Prize(root, "prize" + i, p)).ToArray();

            var spawnerGo = new GameObject("chute spawner");
            spawnerGo.Transform.Position = new Vector3(19.2f, -3f, 0);
            spawnerGo.AddComponent<MBIdentifier>().ID = 7941;
            var pool = Child(spawnerGo, "pool", new Vector2(19.2f, -3f));
            for (int i = 0; i < stock; i++)
            {
                var toy = DragFixture.AddToy(new Vector2(19.2f, -3f), "real prize " + i);
                toy.Transform.SetParent(pool.Transform, true);
                toy.GameObject.AddComponent<MBIdentifier>().ID = FirstPrizeId + i;
                Stock.Add(toy);
            }
            Spawner = spawnerGo.AddComponent<MBClickSpawner>();
            Spawner.poolTransform = pool.Transform;
            Spawner.prefabsToSpawn = [.. Enumerable.Range(FirstPrizeId, stock)];
            Machine.output.rSpawner = Spawner;
            Machine.output.prizeRoom = Rig.Rooms[1];
        }
        scene.Frames(3);
    }

    private static Sprite Look() => Sprite.Create(new Texture2D(8, 8), new Vector2(0.5f, 0.5f));

    private static GameObject Child(GameObject parent, string name, Vector2 world)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = new Vector3(world, 0);
        return go;
    }

    /// <summary>A hook hanging 0.6 from the head's side at <paramref name="side"/>, its foot turned in, open 25° outward.</summary>
    private static HingeJoint2D Hook(GameObject root, GameObject head, Rigidbody2D headBody, float side)
    {
        // Beside the head, not under it: the hinge pulls the hooks along, so they lift what they hold.
        var at = head.Transform.Position + new Vector3(side, 0, 0);
        var go = Child(root, side < 0 ? "left hook" : "right hook", new Vector2(at.X, at.Y));
        go.AddComponent<Rigidbody2D>();
        var bar = go.AddComponent<BoxCollider2D>();
        bar.Size = new Vector2(0.1f, 1.25f);
        bar.Offset = new Vector2(0, -0.625f);
        var foot = go.AddComponent<BoxCollider2D>();
        foot.Size = new Vector2(0.25f, 0.08f);
        foot.Offset = new Vector2(side < 0 ? 0.1f : -0.1f, -1.21f);
        var hinge = go.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = headBody;
        hinge.Anchor = Vector2.Zero;
        hinge.ConnectedAnchor = new Vector2(side, 0);
        hinge.UseLimits = true;
        hinge.Limits = side < 0 ? new JointAngleLimits2D { Min = 25, Max = 90 } : new JointAngleLimits2D { Min = -90, Max = -25 };
        return hinge;
    }

    private static MBCWizzle1ClawMachineItem Prize(GameObject root, string name, Vector2 at)
    {
        var go = Child(root, name, at);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        go.AddComponent<SpriteRenderer>();
        return go.AddComponent<MBCWizzle1ClawMachineItem>();
    }

    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    /// <summary>Steers the claw right (or left) by the joystick until its x passes <paramref name="x"/>.</summary>
    public void SteerTo(float x)
    {
        Machine.Joystick_Value_OnPointerDown(this, Vector2.Zero);
        float d = x > Carriage.Position.X ? 0.2f : -0.2f;
        for (int i = 0; i < 400 && MathF.Abs(Carriage.Position.X - x) > 0.03f; i++)
        {
            Machine.Joystick_Value_OnPointerHold(this, new Vector2(d, 0));
            Scene.Frames(1);
        }
        Machine.Joystick_Clickable_OnPointerUp(this, Vector2.Zero);
    }

    public void Take() => Machine.TakeButton_Clickable_OnPointerDown(this, Vector2.Zero);

    public string Shown => string.Concat(Prizes.Select(p => p.IsActive ? "o" : "."));

    public string State => Claw.hasPrize ? "carrying" : !Claw.isPushed ? "idle" : Claw.canBite ? "lowering" : "raising";
}
