using Quiver.Platform.Hosting;

namespace Quiver.Platform.Physics;

/// <summary>
/// Tells both sides of each new trigger entry: every switched-on behaviour on a collider's object,
/// and on its rigid body's object when that is another one, hears OnTriggerEnter with the collider
/// on the other side.
/// </summary>
internal static class TriggerMessages
{
    public static void Deliver(List<TriggerPair> entries, Engine engine)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            Notify(entry.A, entry.B, engine);
            Notify(entry.B, entry.A, engine);
        }
    }

    private static void Notify(Collider self, Collider other, Engine engine)
    {
        var go = self.gameObject;
        SendTo(go, other, engine);
        var rb = self.attachedRigidbody;
        if (rb is not null && !ReferenceEquals(rb.gameObject, go)) SendTo(rb.gameObject, other, engine);
    }

    private static void SendTo(GameObject go, Collider other, Engine engine)
    {
        // A handler may destroy or add a sibling: walk a copy, skipping what has gone meanwhile.
        var components = engine.Lifecycle.TakeComponents(go);
        try
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || !b.enabledState || b.IsDestroyed) continue;
                try
                {
                    b.OnTriggerEnter(other);
                }
                catch (Exception e) when (!engine.RethrowBehaviourErrors)
                {
                    engine.ReportBehaviourError(b, e);
                }
            }
        }
        finally
        {
            engine.Lifecycle.GiveComponents(components);
        }
    }
}
