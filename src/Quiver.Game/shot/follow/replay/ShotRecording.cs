using System.Numerics;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>
/// One shot as it happened, frame by frame in game time: where the arrow was and how it pointed,
/// and where the face it was shot at stood (a sliding face moves). Made once and written over for
/// every shot, so recording allocates nothing.
/// </summary>
public sealed class ShotRecording
{
    /// <summary>Frames kept: a flight at full speed is under a second; the slow motion adds a few hundred frames.</summary>
    public const int Capacity = 2048;

    private readonly float[] _times = new float[Capacity];
    private readonly Vector3[] _arrow = new Vector3[Capacity];
    private readonly Quaternion[] _turn = new Quaternion[Capacity];
    private readonly Vector3[] _face = new Vector3[Capacity];

    public int Count { get; private set; }

    /// <summary>Game time of the strike, from the launch; negative while the arrow flies.</summary>
    public float StrikeTime { get; private set; } = -1f;

    /// <summary>Game time covered, from the launch.</summary>
    public float Duration => Count == 0 ? 0f : _times[Count - 1];

    public bool Struck => StrikeTime >= 0f;

    /// <summary>The arrow's object, to hide while its ghost flies the shot again.</summary>
    public Quiver.Platform.GameObject? Arrow { get; private set; }

    /// <summary>The face shot at.</summary>
    public Quiver.Platform.Transform? Target { get; private set; }

    public void Begin(Quiver.Platform.GameObject arrow, Quiver.Platform.Transform? target)
    {
        Count = 0;
        StrikeTime = -1f;
        Arrow = arrow;
        Target = target;
    }

    /// <summary>Adds a frame at <paramref name="time"/> seconds of game time after the launch; false once full.</summary>
    public bool Add(float time, Vector3 arrow, Quaternion turn, Vector3 face, bool struck)
    {
        if (Count >= Capacity) return false;
        _times[Count] = time;
        _arrow[Count] = arrow;
        _turn[Count] = turn;
        _face[Count] = face;
        Count++;
        if (struck && StrikeTime < 0f) StrikeTime = time;
        return true;
    }

    /// <summary>The arrow's place and turn and the face's place at <paramref name="time"/>, between the frames either side.</summary>
    public void Sample(float time, out Vector3 arrow, out Quaternion turn, out Vector3 face)
    {
        if (Count == 0)
        {
            arrow = face = Vector3.Zero;
            turn = Quaternion.Identity;
            return;
        }
        int hi = Array.BinarySearch(_times, 0, Count, time);
        if (hi < 0) hi = ~hi;
        if (hi <= 0) { Copy(0, out arrow, out turn, out face); return; }
        if (hi >= Count) { Copy(Count - 1, out arrow, out turn, out face); return; }
        int lo = hi - 1;
        float span = _times[hi] - _times[lo];
        float t = span > 1e-7f ? (time - _times[lo]) / span : 1f;
        arrow = Vector3.Lerp(_arrow[lo], _arrow[hi], t);
        turn = Quaternion.Slerp(_turn[lo], _turn[hi], t);
        face = Vector3.Lerp(_face[lo], _face[hi], t);
    }

    /// <summary>Game time from the launch at which the arrow was first <paramref name="metres"/> or more from the bow (the strike's, if never).</summary>
    public float TimeAtDistance(float metres)
    {
        for (int i = 0; i < Count; i++)
            if (Vector3.Distance(_arrow[i], _arrow[0]) >= metres) return _times[i];
        return Struck ? StrikeTime : Duration;
    }

    /// <summary>The arrow's place at the first frame (the bow) and at the last (where it came to rest).</summary>
    public Vector3 StartPoint => Count == 0 ? Vector3.Zero : _arrow[0];

    public Vector3 EndPoint => Count == 0 ? Vector3.Zero : _arrow[Count - 1];

    private void Copy(int i, out Vector3 arrow, out Quaternion turn, out Vector3 face)
    {
        arrow = _arrow[i];
        turn = _turn[i];
        face = _face[i];
    }
}
