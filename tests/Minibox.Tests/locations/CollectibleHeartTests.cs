/*
 * Checks the collectible heart from being switched on, through its flight to the hearts bar, to
 * the count and the save. Heart builds one with sprite, collider and clickable, and Bar hangs a
 * hearts bar on the camera at a chosen height. A test runs a frame, calls EnableMe, starts the
 * flight with a real tap or directly with SendToMenu, and runs enough frames for it to end.
 * Results are read from the save manager's heart count and save counter.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.worn;
using Minibox.Tests.core;
using Minibox.Tests.persistence;

namespace Minibox.Tests.locations;

public class CollectibleHeartTests
{
    private static MBCHeart Heart(HeartRig r, Transform? parent = null)
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("heart") { Layer = DragFixture.Interactive };
            if (parent is not null)
                go.Transform.SetParent(parent, false);
            // The world position is set after parenting, so the heart appears at the same spot
            // with or without a parent.
            go.Transform.Position = new Vector3(r.Rig.CameraX + 3, 1, 0);
            go.AddComponent<MBIdentifier>().ID = 4242;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = RewardsRig.Square;
            sr.SortingOrder = 12;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            return go.AddComponent<MBCHeart>();
        }
    }

    private static MBHeartsUI Bar(HeartRig r, Vector3 local)
    {
        var barGo = new GameObject("bar");
        barGo.Transform.SetParent(r.Rig.Camera.Transform, false);
        var slot = new GameObject("slot");
        slot.Transform.SetParent(barGo.Transform, false);
        var bar = barGo.AddComponent<MBHeartsUI>();
        bar.Hearts = [slot.AddComponent<SpriteRenderer>()];
        barGo.Transform.LocalPosition = local;
        return bar;
    }

    /// <summary>
    /// Goes through the finger and the screen position, so layer, collider and clickable all take
    /// part. The frame afterwards lets the tap be handled.
    /// </summary>
    private static void Tap(HeartRig r, MBCHeart heart)
    {
        var p = heart.Transform.Position;
        r.Rig.Finger.Tap(DragFixture.Screen(r.Rig, new Vector2(p.X, p.Y)));
        r.Scene.Frames(1);
    }

    /// <summary>The camera rig and its save manager, with no interface in front of the camera to take the taps.</summary>
    private sealed class HeartRig(GameTestScene scene)
    {
        public readonly GameTestScene Scene = scene;
        public readonly CameraRig Rig = DragFixture.Rig(scene);

        public int Hearts
        {
            get => Rig.Save.commonData.Hearts;
            set => Rig.Save.commonData.Hearts = value;
        }
    }

    private static HeartRig Rig(GameTestScene t) => new(t);

    [Fact]
    public void A_tapped_heart_adds_exactly_one_heart_and_saves_the_settings_once()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        Bar(r, new Vector3(0, 4, 10));
        t.Frames(1);
        var heart = Heart(r);
        t.Frames(1);
        heart.EnableMe();
        t.Frames(1);
        r.Hearts = 2;
        // Saving here, before the counter is read, keeps the change to 2 hearts out of the count
        // that follows.
        r.Rig.Save.Save();
        int saves = r.Rig.Save.SaveCount;

        Tap(r, heart);
        Assert.True(heart.IsFlying);
        // With its collider off, the flying heart cannot be hit by a second tap and counted twice.
        Assert.False(heart.GetComponent<Collider2D>()!.Enabled);
        t.Frames(150);

        Assert.Equal(3, r.Hearts);
        Assert.Equal(saves + 1, r.Rig.Save.SaveCount);
        // The variable still holds a reference, so this is true only through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(heart == null);
    }

    [Fact]
    public void A_heart_not_switched_on_cannot_be_tapped()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        Bar(r, new Vector3(0, 4, 10));
        var heart = Heart(r);
        t.Frames(1);
        Assert.False(heart.GetComponent<Collider2D>()!.Enabled);
        Tap(r, heart);
        t.Frames(60);
        Assert.False(heart.IsFlying);
        Assert.Equal(0, r.Hearts);
    }

    [Fact]
    public void A_heart_tapped_while_the_bar_is_above_100_vanishes_uncounted()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        // A local height of 999 puts the bar far above the 100 limit. The heart is still
        // destroyed, but neither the count nor the number of saves may change.
        Bar(r, new Vector3(0, 999, 10));
        var heart = Heart(r);
        t.Frames(1);
        heart.EnableMe();
        int saves = r.Rig.Save.SaveCount;
        heart.SendToMenu();
        t.Frames(90);
        Assert.True(heart == null);
        Assert.Equal(0, r.Hearts);
        Assert.Equal(saves, r.Rig.Save.SaveCount);
    }

    [Fact]
    public void A_save_in_mid_flight_keeps_neither_the_heart_nor_its_puff_and_the_heart_counts_once()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = Rig(t);
        Bar(r, new Vector3(0, 4, 10));
        var room = new GameObject("SaveHierarchy");
        var heart = Heart(r, room.Transform);
        t.Frames(1);
        heart.EnableMe();
        heart.SendToMenu();
        MBCHeart? puff = null;
        // The puff is a second MBCHeart under the same room, told apart by not being the heart
        // itself. It appears some frames into the flight, so the loop polls, for at most 20
        // frames.
        for (int i = 0; i < 20 && puff is null; i++)
        {
            t.Frames(1);
            puff = room.GetComponentsInChildren<MBCHeart>().FirstOrDefault(h => h != heart);
        }
        Assert.NotNull(puff);
        // The mask compares only the DontSave bits, so other hide flags may be set as well.
        Assert.Equal(HideFlags.DontSave, puff!.GameObject.HideFlags & HideFlags.DontSave);
        // A copy that kept the identifier would share ID 4242 with the real heart.
        Assert.Null(puff.GetComponent<MBIdentifier>());

        var bytes = SubtreeCodec.Encode(room.Transform);
        var fresh = new GameObject("Loaded");
        // The target stays inactive while it is filled, so nothing in it starts before the whole
        // tree is there. The search below includes inactive objects so that a hidden leftover is
        // found too.
        fresh.SetActive(false);
        SubtreeCodec.Load(bytes, fresh);
        fresh.SetActive(true);
        Assert.Empty(fresh.GetComponentsInChildren<MBCHeart>(includeInactive: true));

        // Encoding must not disturb the running flight: the original heart still arrives and
        // counts once.
        t.Frames(150);
        Assert.Equal(1, r.Hearts);
        Assert.Empty(room.GetComponentsInChildren<MBCHeart>(includeInactive: true));
    }

    [Fact]
    public void Without_a_hearts_bar_a_tapped_heart_still_counts()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var heart = Heart(r);
        t.Frames(1);
        heart.EnableMe();
        heart.SendToMenu();
        t.Frames(90);
        Assert.Equal(1, r.Hearts);
        Assert.True(heart == null);
    }

    [Fact]
    public void Switching_a_heart_on_restores_its_size_and_order_and_keeps_it_out_of_the_save()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var heart = Heart(r);
        t.Frames(1);
        var sr = heart.GetComponent<SpriteRenderer>()!;
        // Order and size are spoiled on purpose. EnableMe can bring back 12 only if the heart
        // noted it earlier, which is why a frame runs before this.
        sr.SortingOrder = 500;
        heart.Transform.LocalScale = new Vector3(0.2f);
        heart.EnableMe();
        Assert.Equal(12, sr.SortingOrder);
        Assert.Equal(Vector3.One, heart.Transform.LocalScale);
        Assert.True(heart.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(HideFlags.DontSave, heart.GameObject.HideFlags & HideFlags.DontSave);
    }
}
