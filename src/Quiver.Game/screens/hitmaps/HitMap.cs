using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Shot;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;

namespace Quiver.Game.Screens.HitMaps;

/// <summary>
/// Where this attempt's arrows struck the target in play, as points on its face: (0, 0) the
/// centre, length 1 the outer rim, x to the archer's right and y up. It watches the bow's last
/// arrow and adds a point when that arrow sticks; a miss beside the face is kept where it struck,
/// out past the rim. The points are cleared when a level of several targets moves on to the next
/// one; a restart loads a fresh scene, and with it an empty map.
/// </summary>
public sealed class HitMap : Behaviour
{
    /// <summary>The most points kept; later arrows push out the oldest (no level has this many).</summary>
    public const int Capacity = 32;

    /// <summary>The ring the face's rim belongs to; its diameter is the face's.</summary>
    public const string RimRingName = "White";

    private readonly Vector2[] _points = new Vector2[Capacity];
    private int _count;
    private GameObject? _lastArrow;
    private float _lastArrowStart = float.NaN;
    private int _targetIndex;

    /// <summary>Counts every change, so the views redraw only when something changed.</summary>
    public int Version { get; private set; }

    public int Count => _count;

    /// <summary>Point <paramref name="index"/>, oldest first; the last is the latest arrow.</summary>
    public Vector2 PointAt(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    protected override void Update()
    {
        var level = GameManager.instance;
        if (level is not null && level.CurrentTargetIndex != _targetIndex)
        {
            _targetIndex = level.CurrentTargetIndex;
            // The index also steps past the last target when the level is won: that keeps the map.
            if (level.IsMultiTarget && _targetIndex < level.Levels_totalTargets[level.CurrentLevel]) Clear();
        }
        WatchLastArrow();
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

    private void WatchLastArrow()
    {
        var projectile = WeaponBehavior.Instance?.projectile;
        if (projectile is null) return;
        var arrow = projectile.GetComponent<ArrowObject>();
        if (arrow is null || !arrow.hit) return;
        // A pooled arrow comes back for a later shot: its launch time tells the shots apart.
        if (ReferenceEquals(projectile, _lastArrow) && arrow.startTime == _lastArrowStart) return;
        _lastArrow = projectile;
        _lastArrowStart = arrow.startTime;
        var target = TargetOf(arrow);
        if (target is not null) Add(FacePosition(target, arrow.arrowRayHit.point));
    }

    /// <summary>The target the arrow struck, or, for a miss, the target in play.</summary>
    private static Transform? TargetOf(ArrowObject arrow)
    {
        var struck = arrow.arrowRayHit.collider?.transform;
        if (struck?.parent is { } face && face.gameObject.CompareTag(Tags.Target)) return face;
        var cam = ActionCam.instance;
        return cam?.Target;
    }
}
