using Minibox.Engine.Animation;
using System.Globalization;
using System.Text;
using FastSerializer;
using Minibox.Content.Prefabs;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Serialization;

/// <summary>
/// A room of the home app copied through the hierarchy walker, encoded, decoded and rebuilt in place of the original:
/// the rebuilt room must describe itself exactly like the one that was saved.
/// </summary>
public class HomeRoomSaveTests
{
    [Fact]
    public void A_living_room_with_a_toy_in_the_toy_box_and_one_on_the_shelf_comes_back_as_it_was_saved()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
        var teddy = run.Toy("LivingRoom/Teddy");
        Assert.True(box.Receive(teddy, teddy.ContainsSocketTag(box.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
        run.Runtime.RunFrames(30);
        var room = run.Object("LivingRoom");
        var mbRoom = room.GetComponent<MBRoom>()!;
        var hierarchy = mbRoom.SaveHierarchy!;
        Assert.Same(room.Transform, hierarchy.Transform.Parent);
        Assert.Same(box, teddy.CurrentSocketParent);
        Assert.NotNull(run.Toy("LivingRoom/Ball").CurrentPlacementParent);

        var saved = Describe(hierarchy);
        var bytes = SubtreeCodec.Encode(hierarchy.Transform);
        EngineObject.DestroyImmediate(hierarchy);

        var loader = SubtreeCodec.Decode(bytes);
        // Rebuilt the way the sharing store does: into a fresh, inactive "SaveHierarchy" below the room.
        var rebuilt = new GameObject(HomeScene.SaveHierarchyName);
        rebuilt.Transform.SetParent(room.Transform, false);
        rebuilt.SetActive(false);
        // The store's own load keeps a rebuilt pet from rolling for dirt; this paste runs outside it, so no pet may roll.
        var dice = Minibox.Extensions.MBEPetController.Dice;
        Minibox.Extensions.MBEPetController.Dice = new NeverDirty();
        try
        {
            SubtreeCodec.Paste(loader, rebuilt);
            mbRoom.SaveHierarchy = rebuilt;
            RComponent.AssignAllComponents();
            run.Runtime.RunFrames(30);
        }
        finally
        {
            Minibox.Extensions.MBEPetController.Dice = dice;
        }

        Assert.Same(rebuilt, run.Object("LivingRoom/SaveHierarchy"));
        var back = Describe(rebuilt);
        Assert.Equal(saved.Split('\n'), back.Split('\n'));
        // The description names what the room holds: the toy box holds the teddy, the ball rests on the shelf top.
        Assert.Contains("LivingRoom/SaveHierarchy/ToyBox/Inside MBSocket Home\\ToyBox max -1 holds [LivingRoom/SaveHierarchy/ToyBox/Inside/Teddy]", back);
        Assert.Contains("Teddy MBDraggableObject socket LivingRoom/SaveHierarchy/ToyBox/Inside#3MBSocket", back);
        Assert.Contains("Ball MBDraggableObject socket - rests on LivingRoom/SaveHierarchy/Bookshelf/ShelfTop#2MBPlacementCollider", back);
        Assert.Contains("TableLamp MBEClick lampOn 0.5 loop False lampOff on False True", back);
        Assert.Contains("CurtainLeft MBEClickObjectAnimation frames [LivingRoom/SaveHierarchy/Window/CurtainLeft/Drape0,LivingRoom/SaveHierarchy/Window/CurtainLeft/Drape1,LivingRoom/SaveHierarchy/Window/CurtainLeft/Drape2] at 0 back False twins [LivingRoom/SaveHierarchy/Window/CurtainRight#", back);
        Assert.Contains("Inside MBEOnDoorOpens door LivingRoom/SaveHierarchy/ToyBox/Lid#", back);
    }

    /// <summary>
    /// The app's own picture a sprite stands for: a reload may hand back the family's shared copy of a picture
    /// (named by its hash), which is the same picture.
    /// </summary>
    private static System.Numerics.Vector2 Rounded(System.Numerics.Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    internal static string? Picture(Sprite? sprite)
    {
        if (sprite is null)
            return null;
        uint hash = SpriteSerializer.TableHash(sprite);
        if (hash == 0)
            hash = SpriteSerializer.NameAsHash(sprite.Name);
        return (SpriteSerializer.TableObject(hash) as Sprite)?.Name ?? sprite.Name;
    }

    private static byte[] Encode(ISerializationHandler s)
    {
        var stream = new MemoryStream();
        s.SerializeUnnamedObject(new SerializationWriter(stream));
        return stream.ToArray();
    }

    /// <summary>One line per object and per component of interest: where things are, how they draw, what they hold and point at.</summary>
    private static bool IsTransient(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if ((p.GameObject.HideFlags & Minibox.Engine.Objects.HideFlags.DontSave) == Minibox.Engine.Objects.HideFlags.DontSave)
                return true;
        return t.Parent?.GameObject.Name == "Eyes" && t.GameObject.GetComponentInParent<Minibox.Extensions.MBECharacterController>() is not null;
    }

    internal static string Describe(GameObject root)
    {
        var sb = new StringBuilder();
        // A looping animation (the clock's pendulum) goes on between a save and a look at what came back.
        var swinging = root.GetComponentsInChildren<MBEObjectAnimation>(includeInactive: true).Where(a => a.loop)
            .SelectMany(a => a.objects).ToHashSet();
        // So do looping sprite animations (the fish in its bowl, the garland).
        var animated = root.GetComponentsInChildren<MBESpriteAnimation>(includeInactive: true).Where(a => a.loop)
            .Select(a => a.spriteRenderer).ToHashSet();
        // A taxi stand's lamp blinks on its own timer while no taxi waits; which frame shows says nothing of the save.
        var blinking = root.GetComponentsInChildren<Minibox.Custom.Home.MBCHomeTaxiCall>(includeInactive: true).Where(c => !c.carcalled)
            .Select(c => c.lightSprite).ToHashSet();
        // A decorative tank shows and places its fish anew at each start.
        var tankFish = root.GetComponentsInChildren<Minibox.Custom.MBCHomeAquarium>(includeInactive: true).SelectMany(a => a.fishes)
            .Select(f => f.GameObject).ToHashSet();
        foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var go = t.GameObject;
            if (tankFish.Contains(go))
            {
                sb.Append(PathOf(go)).Append(" swims in its tank\n");
                continue;
            }
            // What is never saved (a character's visibility tracker) is made again, and its eyes blink at their own pace.
            if (IsTransient(t))
                continue;
            string path = PathOf(go);
            sb.Append(path).Append(' ').Append(swinging.Contains(go) ? "swings" : go.ActiveSelf.ToString()).Append(' ').Append(go.Layer).Append(' ').Append(go.Tag)
                .Append(" at ").Append(F(t.LocalPosition.X)).Append(',').Append(F(t.LocalPosition.Y)).Append(',').Append(F(t.LocalPosition.Z))
                .Append(" turned ").Append(F(t.LocalEulerAngles.Z)).Append(" scaled ").Append(F(t.LocalScale.X)).Append(',').Append(F(t.LocalScale.Y))
                .Append(" under ").Append(t.Parent is { } parent ? PathOf(parent.GameObject) : "-")
                .Append(" with ").Append(string.Join(",", go.Components.Select(c => c.GetType().Name))).Append('\n');
            foreach (var c in go.Components)
            {
                string? line = c switch
                {
                    SpriteRenderer r => $"{(animated.Contains(r) ? "animates" : blinking.Contains(r) ? "blinks" : Picture(r.Sprite))} {r.Color} flip {r.FlipX} order {r.SortingLayerID}/{r.SortingOrder} {r.Enabled}",
                    SortingGroup g => $"order {g.SortingLayerID}/{g.SortingOrder}",
                    // A box fitted again to its pictures after the load may differ in the last bit of a float.
                    BoxCollider2D b => $"{Rounded(b.Size)} {Rounded(b.Offset)} trigger {b.IsTrigger} {b.Enabled}",
                    Collider2D k => $"{k.Offset} trigger {k.IsTrigger} {k.Enabled}",
                    Rigidbody2D b => $"{b.BodyType} simulated {b.Simulated}",
                    AudioSource a => $"{a.Clip?.Name} {F(a.Volume)} loop {a.Loop}",
                    MBIdentifier i => $"id {i.ID}",
                    MBSocket s => $"{s.socketTag?.name} max {s.maxAcceptedItems} holds [{string.Join(",", s.DraggablesList.Select(d => PathOf(d.GameObject)))}] clip {s.recieveClip?.Name} {s.Enabled}",
                    MBDraggableObject d => $"socket {PathOf(d.CurrentSocketParent)} rests on {PathOf(d.CurrentPlacementParent)} start socket {d.startSocket} tags [{string.Join(",", d.socketTags.Select(x => x.socketTag?.name))}] drop {d.dropSound} {d.Enabled}",
                    MBPlacementCollider p => $"to socket {PathOf(p.onCollisionGo)} dynamic {p.dynamicOrder} {p.Enabled}",
                    MBPhysics p => $"layers {p.placementLayers.Value} drag {PathOf(p.DraggableCollider)} support {PathOf(p.SupportCollider)} {p.Enabled}",
                    MBClickableObject k => $"{k.pointerDownSound?.Name} {k.pointerUpSound?.Name} background {k.actAsBackground} {k.Enabled}",
                    MBHovering h => $"{h.hoverTag?.name} {h.Enabled}",
                    MBSprites s => $"main {PathOf(s.MainSprite)} {s.Enabled}",
                    MBEClick k => $"{k.onSound?.Name} {F(k.onSoundVolume)} loop {k.isLoop} {k.offSound?.Name} on {k.isOn} {k.Enabled}",
                    Animator a => $"{a.RuntimeAnimatorController?.Name} {a.Enabled}",
                    MBEClickObjectAnimation f => $"frames [{string.Join(",", f.objects.Select(PathOf))}] at {f.index} back {f.inverse} twins [{string.Join(",", (f.twins ?? []).Select(t => PathOf(t?.GetTarget<Component>())))}] {f.Enabled}",
                    MBEObjectAnimation f => $"frames [{string.Join(",", f.objects.Select(PathOf))}] loop {f.loop} {(f.loop ? "" : f.index)} {f.Enabled}",
                    Minibox.Custom.Home.MBCHomeTaxiCall taxi => $"called {taxi.carcalled} {taxi.Enabled}",
                    MBEDoor d => $"open {d.open} {d.Enabled}",
                    MBEOnDoorOpens o => $"door {PathOf(o.door?.GetTarget<Component>())} {o.Enabled}",
                    MBEClickableOpensDoor o => $"door {PathOf(o.doorToOpen)} just opens {o.justOpen} at {o.animationMaxIndex} {o.Enabled}",
                    MBLimitsEffector l => $"{l.Enabled}",
                    MBRoom m => $"{m.RoomTag.RoomName} after {m.PreviousRoom.RoomName} saves {PathOf(m.SaveHierarchy)} music {string.Join(",", m.backgroundAudioInterpolation.soundData.Select(x => x.clip?.Name))} {F(m.backgroundAudioInterpolation.Volume)}",
                    _ => null,
                };
                if (line is not null)
                    sb.Append(path).Append(' ').Append(c.GetType().Name).Append(' ').Append(line).Append('\n');
            }
        }
        return sb.ToString();
    }

    internal static string PathOf(Component? c) =>
        c is null ? "-" : PathOf(c.GameObject) + "#" + c.GameObject.Components.ToList().IndexOf(c) + c.GetType().Name;

    internal static string PathOf(GameObject? go)
    {
        if (go is null)
            return "-";
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent)
            parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    internal static string F(float v) => MathF.Round(v, 4).ToString("0.####", CultureInfo.InvariantCulture);

    private sealed class NeverDirty : Random
    {
        public override double NextDouble() => 0;
    }
}
