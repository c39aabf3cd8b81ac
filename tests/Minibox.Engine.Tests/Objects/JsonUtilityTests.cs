/*
 * Pins down the text JsonUtility writes for an object's fields and what reading text back does to
 * an object. Record and its base class gather fields of many kinds, some of which must stay out of
 * the text. The facts write a Record with ToJson, rebuild one with FromJson, or pour text into a
 * live one with FromJsonOverwrite, and the closing theory lists text that must raise a
 * JsonException.
 */
using System.Text.Json;
using Minibox.Engine.Rendering;

namespace Minibox.Engine.Tests.Objects;

public sealed class JsonUtilityTests
{
    public enum Kind { A, B, C }

    public class Base
    {
        public int id;
        /// <summary>
        /// Being static, it must be missing from the expected text, as must the event, the
        /// [NonSerialized] cache and the readonly fixedValue.
        /// </summary>
        public static int shared = 5;
    }

    public sealed class Record : Base
    {
        public event Action? Changed;
        public string? label;
        public int[]? numbers;
        public List<long>? ticks;
        public Vector3 position;
        public Quaternion rotation;
        public Color tint;
        public Kind kind;
        public uint hash;
        /// <summary>
        /// An engine object reference is not carried: the written text has no "target", and a
        /// "target" in the text being read leaves the field alone.
        /// </summary>
        public Texture2D? target;
        [NonSerialized] public int cache;
        public readonly int fixedValue = 3;
        public Inner inner = new();

        public void Raise() => Changed?.Invoke();
    }

    public sealed class Inner
    {
        public float speed;
        public bool on;
    }

    [Fact]
    public void Writes_base_fields_first_and_unset_strings_lists_and_objects_as_empty()
    {
        // 4,000,000,000 is above int.MaxValue, so hash must be written as unsigned, and the null
        // inner must come out as an object with default values.
        var r = new Record { id = 7, position = new Vector3(1, 2, 0), rotation = Quaternion.Identity, tint = Color.Red, kind = Kind.C, hash = 4_000_000_000, cache = 9, inner = null! };

        Assert.Equal(
            "{\"id\":7,\"label\":\"\",\"numbers\":[],\"ticks\":[],\"position\":{\"x\":1,\"y\":2,\"z\":0}," +
            "\"rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":1},\"tint\":{\"r\":1,\"g\":0,\"b\":0,\"a\":1},\"kind\":2," +
            "\"hash\":4000000000,\"inner\":{\"speed\":0,\"on\":false}}",
            JsonUtility.ToJson(r));
    }

    [Fact]
    public void Values_round_trip_and_the_text_is_plain_ascii()
    {
        // The values are ones that are easily lost: a non-ASCII letter, quotes, longs beyond the
        // 2^53 a double holds exactly, and NaN, which has no JSON number form.
        var r = new Record
        {
            id = -3, label = "Zoë \"quoted\" <b>", numbers = [1, -2], ticks = [DateTime.Now.ToBinary(), long.MinValue],
            position = new Vector3(0.1f, float.NaN, 1e-7f), tint = new Color(0.25f, 0.5f, 0.75f, 1), kind = Kind.B,
            hash = uint.MaxValue, inner = new Inner { speed = 1.5f, on = true },
        };

        var json = JsonUtility.ToJson(r);
        Assert.All(json, c => Assert.True(c < 128, $"'{c}'"));
        var back = JsonUtility.FromJson<Record>(json);

        Assert.Equal(r.id, back.id);
        Assert.Equal(r.label, back.label);
        Assert.Equal(r.numbers, back.numbers);
        Assert.Equal(r.ticks, back.ticks);
        Assert.Equal(r.position.X, back.position.X);
        Assert.True(float.IsNaN(back.position.Y));
        Assert.Equal(r.position.Z, back.position.Z);
        Assert.Equal(r.tint, back.tint);
        Assert.Equal(r.kind, back.kind);
        Assert.Equal(r.hash, back.hash);
        Assert.Equal(1.5f, back.inner.speed);
        Assert.True(back.inner.on);
    }

    [Fact]
    public void Overwrite_sets_named_members_only_keeps_the_object_and_its_subscribers_and_skips_unknown_ones()
    {
        var target = Texture2D.SolidColor(Color.White);
        var r = new Record { id = 1, label = "old", numbers = [9], target = target, kind = Kind.B };
        var inner = r.inner;
        int raised = 0;
        r.Changed += () => raised++;

        // The nested text sets only "on", and inner must be filled in place, not replaced, for the
        // Same check below to hold.
        JsonUtility.FromJsonOverwrite("{\"label\":\"new\",\"unknown\":{\"deep\":[1,2]},\"inner\":{\"on\":true},\"target\":null}", r);

        Assert.Equal(1, r.id);
        Assert.Equal("new", r.label);
        Assert.Equal([9], r.numbers);
        Assert.Equal(Kind.B, r.kind);
        Assert.Same(target, r.target);
        Assert.Same(inner, r.inner);
        Assert.True(r.inner.on);
        r.Raise();
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData("{\"id\":\"seven\"}")]
    [InlineData("{\"id\":1.5}")]
    [InlineData("{\"hash\":-1}")]
    [InlineData("{\"numbers\":{}}")]
    [InlineData("{\"label\":3}")]
    [InlineData("[1,2]")]
    [InlineData("{\"id\":")]
    public void Text_of_the_wrong_shape_is_refused(string json)
    {
        // ThrowsAny also accepts types derived from JsonException, so malformed text and a value
        // of the wrong kind can share this check.
        Assert.ThrowsAny<JsonException>(() => JsonUtility.FromJsonOverwrite(json, new Record()));
    }
}
