using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Game.Core.Events;
using Quiver.Platform.Physics;

namespace Quiver.Game.Screens.HitMaps;

/// <summary>
/// Where this attempt's arrows struck the target in play, as points on its face: (0, 0) the
/// centre, length 1 the outer rim, x to the archer's right and y up. It hears of every arrow that
/// sticks and adds a point for it; a miss beside the face is kept where it struck, out past the rim.
/// The points are cleared when a level of several targets moves on to the next one; a restart loads
/// a fresh scene, and with it an empty map.
/// </summary>
public sealed class HitMap : Behaviour
{
    /// <summary>The most points kept; later arrows push out the oldest (no level has this many).</summary>
    public const int Capacity = 32;

    /// <summary>The ring the face's rim belongs to; its diameter is the face's.</summary>
    public const string RimRingName = RingNames.White;

    private readonly Vector2[] _points = new Vector2[Capacity];
    private int _count;
    private GameEventListener<ArrowLanded>? _onArrowLanded;
    private GameEventListener<TargetAdvanced>? _onTargetAdvanced;

    /// <summary>Counts every change, so the views redraw only when something changed.</summary>
    public int Version { get; private set; }

    public int Count => _count;

    /// <summary>Point <paramref name="index"/>, oldest first; the last is the latest arrow.</summary>
    public Vector2 PointAt(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    protected override void Awake()
    {
        var events = GameEvents.ForHost;
        _onArrowLanded = OnArrowLanded;
        _onTargetAdvanced = OnTargetAdvanced;
        events.ArrowLanded.Subscribe(_onArrowLanded);
        events.TargetAdvanced.Subscribe(_onTargetAdvanced);
    }

    protected override void OnDestroy()
    {
        var events = GameEvents.ForHost;
        if (_onArrowLanded is not null) events.ArrowLanded.Unsubscribe(_onArrowLanded);
        if (_onTargetAdvanced is not null) events.TargetAdvanced.Unsubscribe(_onTargetAdvanced);
    }

    public void Add(Vector2 point)
    {
        if (_count == Capacity)
        {
            Array.Copy(_points, 1, _points, 0, Capacity - 1);
            _count--;
        }
        _points[_count++] = point;
        Version++;
    }

    public void Clear()
    {
        if (_count == 0) return;
        _count = 0;
        Version++;
    }

    /// <summary>
    /// Where <paramref name="worldPoint"/> lies on the face of <paramref name="target"/> (the object
    /// tagged "Target", whose rings are its children), in rim radii: x to the archer's right, y up.
    /// </summary>
    public static Vector2 FacePosition(Transform target, Vector3 worldPoint)
    {
        float rim = RimRadius(target);
        var local = target.InverseTransformPoint(worldPoint);
        return rim > 0f ? new Vector2(local.X, local.Y) / rim : Vector2.Zero;
    }

    /// <summary>The radius of the target's outer ring in its own units; 0 for a target without one.</summary>
    public static float RimRadius(Transform target)
    {
        var rim = target.Find(RimRingName);
        return rim is null ? 0f : rim.localScale.X * 0.5f;
    }

    private void OnArrowLanded(in ArrowLanded landed)
    {
        var target = TargetOf(landed.Struck);
        if (target is not null) Add(FacePosition(target, landed.Point));
    }

    /// <summary>The next target's face starts clean; winning the level (there is no next target) keeps the map.</summary>
    private void OnTargetAdvanced(in TargetAdvanced advanced) => Clear();

    /// <summary>The target the arrow struck, or, for a miss, the target in play.</summary>
    private static Transform? TargetOf(Collider struck)
    {
        if (struck.transform.parent is { } face && face.gameObject.CompareTag(Tags.Target)) return face;
        var cam = ActionCam.instance;
        return cam?.Target;
    }
}
