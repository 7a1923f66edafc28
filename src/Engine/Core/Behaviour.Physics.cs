/*
 * Routes collision and trigger events to the virtual handlers a behaviour type may override.
 * PhysicsTraits tells which of the two groups a type listens to, and CallCollision and CallTrigger
 * deliver one event by its kind. The traits come from reflection and are kept per type in a locked
 * static cache and per instance in a field, so the lookup by name runs once per type.
 */
using System.Reflection;

namespace Engine.Core;

public abstract partial class Behaviour
{
    private PhysicsCallbackTraits? physicsTraits;

    /// <summary>First physics step in which this object's collider touches another solid collider.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Every later physics step of the same contact.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>First physics step after the contact ended.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A collider entered this object's trigger, or this object entered another's.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    internal PhysicsCallbackTraits PhysicsTraits => physicsTraits ??= PhysicsCallbackTraits.Of(GetType());

    /// <summary>
    /// The default arm handles Exit, so a kind added to the enum is delivered as an exit until it
    /// gets its own case. An exception from a handler is logged here and does not reach the caller.
    /// </summary>
    internal void CallCollision(PhysicsEventKind kind, Collision collision)
    {
        try
        {
            switch (kind)
            {
                case PhysicsEventKind.Enter: OnCollisionEnter(collision); break;
                case PhysicsEventKind.Stay: OnCollisionStay(collision); break;
                default: OnCollisionExit(collision); break;
            }
        }
        catch (Exception e) { Log.Exception(e, ToString()); }
    }

    internal void CallTrigger(PhysicsEventKind kind, Collider other)
    {
        try
        {
            switch (kind)
            {
                case PhysicsEventKind.Enter: OnTriggerEnter(other); break;
                case PhysicsEventKind.Stay: OnTriggerStay(other); break;
                default: OnTriggerExit(other); break;
            }
        }
        catch (Exception e) { Log.Exception(e, ToString()); }
    }
}

internal enum PhysicsEventKind { Enter, Stay, Exit }

/// <summary>Which contact steps a behaviour type overrides, so objects without listeners cost nothing.</summary>
internal sealed class PhysicsCallbackTraits
{
    private static readonly Dictionary<Type, PhysicsCallbackTraits> cache = new();

    /// <summary>
    /// One overridden handler of the three is enough: a type with only OnCollisionStay gets
    /// Collision true and Trigger false, and its enter and exit events run the empty base methods.
    /// </summary>
    public bool Collision { get; private init; }
    public bool Trigger { get; private init; }

    public static PhysicsCallbackTraits Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var t)) return t;
            t = new PhysicsCallbackTraits
            {
                Collision = Overrides(type, "OnCollisionEnter", typeof(Collision)) || Overrides(type, "OnCollisionStay", typeof(Collision))
                            || Overrides(type, "OnCollisionExit", typeof(Collision)),
                Trigger = Overrides(type, "OnTriggerEnter", typeof(Collider)) || Overrides(type, "OnTriggerStay", typeof(Collider))
                          || Overrides(type, "OnTriggerExit", typeof(Collider)),
            };
            cache[type] = t;
            return t;
        }
    }

    private static bool Overrides(Type type, string name, Type arg)
    {
        // Handlers are found by name, so renaming one without its string in Of makes this return
        // false silently. The most derived match is returned, so an override in an intermediate
        // base class counts too.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, [arg], null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
