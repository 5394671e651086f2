using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Game.Shot.Bow;

/// <summary>
/// Fresh anchors for the arrows that stick in something moving under physics (a sliding target's
/// face, a free crate): each such hit takes a new one, which goes after its time as before. The
/// level makes enough for all its arrows when it is built (if anything in it can be ridden),
/// switched off and untouched, so a hit during play makes no object; past them a hit makes its
/// anchor then.
/// </summary>
public static class ArrowAnchors
{
    private static readonly HostStatic<Stack<GameObject>?> Stocked = new();

    /// <summary>
    /// Makes <paramref name="count"/> anchors for the level being built, in place of any left from
    /// before, and room for as many of them on every body under <paramref name="level"/> (and its
    /// parts) that an arrow can ride.
    /// </summary>
    public static void Stock(int count, GameObject? level)
    {
        var bodies = level?.GetComponentsInChildren<Rigidbody>(includeInactive: true) ?? Array.Empty<Rigidbody>();
        foreach (var body in bodies)
        {
            var carrier = body.transform;
            carrier.ReserveChildren(count);
            for (int i = 0; i < carrier.childCount; i++) carrier.GetChild(i).ReserveChildren(count);
        }
        // A level with nothing an arrow can ride needs none.
        if (bodies.Length == 0) count = 0;
        var stock = new Stack<GameObject>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            var anchor = new GameObject(ArrowObject.AnchorName);
            anchor.transform.ReserveChildren(1); // the arrow it carries
            anchor.SetActive(false);
            stock.Push(anchor);
        }
        Stocked.Value = stock;
    }

    /// <summary>A fresh anchor, switched on, at the world's origin with no parent.</summary>
    public static GameObject Take()
    {
        var stock = Stocked.Value;
        while (stock is { Count: > 0 })
        {
            var anchor = stock.Pop();
            if (!EngineObject.Exists(anchor)) continue; // left from a scene that has gone
            anchor.SetActive(true);
            return anchor;
        }
        return new GameObject(ArrowObject.AnchorName);
    }
}
