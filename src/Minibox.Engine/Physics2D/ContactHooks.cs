/*
 * Answers whether a behaviour type hears contact or trigger news, by reflection on its methods,
 * with both answers cached per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Minibox.Engine.Physics2D;

/// <summary>Which behaviour types override the contact or the trigger callbacks (so news nobody hears is not built).</summary>
internal static class ContactHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Contacts, bool Triggers)> s_cache = new();

    private static readonly string[] s_contactHooks = ["OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D"];
    private static readonly string[] s_triggerHooks = ["OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D"];

    public static bool Of(Type type, bool trigger)
    {
        // Both answers are worked out on a type's first query, so asking for the other kind later
        // needs no reflection.
        var (contacts, triggers) = s_cache.GetOrAdd(type, static t => (Overrides(t, s_contactHooks), Overrides(t, s_triggerHooks)));
        return trigger ? triggers : contacts;
    }

    private static bool Overrides(Type t, string[] names)
    {
        foreach (var name in names)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            // An override inherited from an intermediate base class counts too, as its declaring
            // type is not Behaviour.
            if (m is not null && m.DeclaringType != typeof(Behaviour))
                return true;
        }
        return false;
    }
}
