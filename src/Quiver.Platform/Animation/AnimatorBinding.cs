using Quiver.Platform.Rendering;

namespace Quiver.Platform.Animation;

/// <summary>
/// The objects one animator's clips move, found once by path below the animator's object, so
/// that sampling a clip each frame looks nothing up. Paths that lead nowhere are reported once
/// and their tracks left out.
/// </summary>
internal sealed class AnimatorBinding
{
    private readonly TrackTarget[][] _targets;

    private AnimatorBinding(TrackTarget[][] targets) => _targets = targets;

    public int stateCount => _targets.Length;

    public static AnimatorBinding Bind(Transform root, AnimatorController controller, Action<string> report)
    {
        var states = controller.states;
        var targets = new TrackTarget[states.Count][];
        for (int s = 0; s < states.Count; s++) targets[s] = BindClip(root, states[s].clip, report);
        return new AnimatorBinding(targets);
    }

    /// <summary>Whether the state's clip still has the tracks it had when bound.</summary>
    public bool Matches(int state, AnimationClip clip) => _targets[state].Length == clip.tracks.Count;

    public void Rebind(int state, Transform root, AnimationClip clip, Action<string> report) =>
        _targets[state] = BindClip(root, clip, report);

    /// <summary>Poses the objects as the clip has them at <paramref name="clipTime"/> seconds.</summary>
    public void Sample(int state, AnimationClip clip, float clipTime)
    {
        var targets = _targets[state];
        var tracks = clip.tracks;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i].transform is null || targets[i].transform!.IsDestroyed) continue;
            tracks[i].Apply(in targets[i], clipTime);
        }
    }

    private static TrackTarget[] BindClip(Transform root, AnimationClip clip, Action<string> report)
    {
        var tracks = clip.tracks;
        var targets = new TrackTarget[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = track.path.Length == 0 ? root : root.Find(track.path);
            if (target is null)
            {
                report($"Animation clip '{clip.name}' on '{root.gameObject.name}': no object at '{track.path}'.");
                continue;
            }
            string? problem = track.CheckTarget(target);
            if (problem is not null)
            {
                report($"Animation clip '{clip.name}' on '{root.gameObject.name}': '{track.path}' cannot be animated, {problem}.");
                continue;
            }
            targets[i] = new TrackTarget(target, target.gameObject.GetComponent<MeshRenderer>());
        }
        return targets;
    }
}
