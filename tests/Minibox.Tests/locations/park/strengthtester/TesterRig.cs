using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.locations.park;

/// <summary>
/// A strength tester in Room0: the hammer rests in a socket at (−4, −2), the hit area is at (0, −2), and the hammer
/// may go anywhere from (−6, −3) to (6, 3); both sockets take the hammer's hover-only tag. The aim travels x 7 from
/// y −2 to 2 at 4 units a second (a second a leg); the bar at (8, −2) grows up the column; a press button stands by.
/// </summary>
public sealed class TesterRig
{
    public const string Tag = "Park\\Hammer";
    public static readonly Vector2 RestAt = new(-4, -2);
    public static readonly Vector2 HitAt = new(0, -2);

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly MBCWizzle1HammerGameHammer Hammer;
    public readonly MBDraggableObject Draggable;
    public readonly MBSocket Rest;
    public readonly MBSocket HitArea;
    public readonly MBCWizzle1HammerGameAim Aim;
    public readonly MBCWizzle1HammerGameScore Score;
    public readonly MBCWizzle1HammerGameMachine Machine;
    public readonly MBCMallButton Button;
    public readonly List<string> Events = [];

    public TesterRig(GameTestScene scene, Action<TesterRig>? configure = null, bool withHammer = true)
    {
        Scene = scene;
        Rig = DragFixture.Rig(scene);
        using (scene.Runtime.BeginConstruction())
        {
            Rest = DragFixture.AddArea<MBSocket>(RestAt, Tag, name: "rest");
            HitArea = DragFixture.AddArea<MBSocket>(HitAt, Tag, name: "hit area");
            Draggable = DragFixture.AddToy(RestAt, "hammer", d =>
                d.socketTags = [new MBSocketTag(new SensitiveType(Tag), Vector2.Zero, 0, hover: true)]);
            Hammer = Draggable.GameObject.AddComponent<MBCWizzle1HammerGameHammer>();
            Hammer.defaultPlace = Rest;
            Hammer.limit_left = Point("lower left", new Vector2(-6, -3));
            Hammer.limit_right = Point("upper right", new Vector2(6, 3));
            Hammer.hitRotateFrom = new Vector3(0, 0, 60);
            Hammer.hitRotateTo = new Vector3(0, 0, -10);
            Hammer.hitSound = LocationRig.Clip("bang");
            Hammer.prepareSound = LocationRig.Clip("ready");

            var aimGo = new GameObject("aim");
            aimGo.Transform.Position = new Vector3(7, -2, 0);
            // A trigger meets another only when one side is dynamic: the aim floats, moved by its tweens.
            aimGo.AddComponent<Rigidbody2D>().GravityScale = 0f;
            var aimBox = aimGo.AddComponent<BoxCollider2D>();
            aimBox.Size = new Vector2(0.5f, 0.2f);
            aimBox.IsTrigger = true;
            Aim = aimGo.AddComponent<MBCWizzle1HammerGameAim>();
            Aim.limit_lower = Point("lower", new Vector2(7, -2));
            Aim.limit_upper = Point("upper", new Vector2(7, 2));
            Aim.speed = 4f;
            Aim.aimLoopSound = LocationRig.Clip("aim loop");

            var bar = new GameObject("bar");
            bar.Transform.Position = new Vector3(8, -2, 0);
            bar.Transform.EulerAngles = new Vector3(0, 0, 90);
            Score = bar.AddComponent<MBCWizzle1HammerGameScore>();
            Score.startScoreSound = LocationRig.Clip("rise");

            var buttonGo = LocationRigButton(new Vector2(3, -2));
            Button = buttonGo.AddComponent<MBCMallButton>();
            Button.spriteRenderer = buttonGo.AddComponent<SpriteRenderer>();
            Button.sprites = [MoleRig.Normal, MoleRig.HitPicture, MoleRig.HitPicture];
            Button.delay = 0.1f;

            Machine = new GameObject("machine").AddComponent<MBCWizzle1HammerGameMachine>();
            Machine.aim = Aim;
            Machine.hammer = withHammer ? Hammer : null;
            Machine.score = Score;
            Machine.hitArea = HitArea;
            Machine.button = Button;
            configure?.Invoke(this);
        }
        scene.Frames(2);
        LocationRig.Give(Rest, Draggable);
        scene.Frames(2);
        Hammer.onTakeHammer += () => Events.Add("take");
        Hammer.onResetHammer += () => Events.Add("reset");
        Hammer.onHitHammer += () => Events.Add("hit");
    }

    private static GameObject LocationRigButton(Vector2 at)
    {
        var go = new GameObject("button") { Layer = DragFixture.Interactive };
        go.Transform.Position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    private static Transform Point(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        return go.Transform;
    }

    public void Seconds(float s) => Scene.Frames((int)MathF.Round(s * 30));

    /// <summary>Takes the hammer and carries it to <paramref name="to"/>, still held; answers the finger's screen point.</summary>
    public Vector2 Hold(Vector2 to) => SocketRuleFixture.Hold(Rig, Draggable, to);

    public void LetGo(Vector2 screen) => DragFixture.Up(Rig, screen);

    /// <summary>Carries the hammer to the hit area and lets go.</summary>
    public void Strike() => LetGo(Hold(HitAt));

    public float Bar => Score.Transform.LocalScale.X;

    public bool HitAreaOpen => HitArea.GetComponent<BoxCollider2D>()!.Enabled;

    public Vector2 HammerAt => new(Hammer.Transform.Position.X, Hammer.Transform.Position.Y);
}
