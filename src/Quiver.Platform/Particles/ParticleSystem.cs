using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Particles;

/// <summary>
/// Emits and moves particles: a steady rate per second and timed bursts over cycles of
/// <see cref="duration"/> seconds (repeating when <see cref="looping"/>), each particle with a start
/// speed, lifetime, size and colour picked from ranges, falling under gravity times
/// <see cref="gravityModifier"/>. It advances by itself after the frame's other steps, in game time or
/// (with <see cref="useUnscaledTime"/>) real time. Once <see cref="Simulate"/> has advanced it, it
/// stops advancing by itself until <see cref="Play"/> is called again, so an effect driven by real
/// time from outside never runs twice as fast. Random picks come from the running host's cosmetic
/// random numbers: a seeded run is repeatable, and an effect never shifts the game's own draws.
/// Nothing is allocated while it runs.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;
    public const float MinimumDuration = 0.05f;

    private float _duration = 5f;
    private int _maxParticles = 1000;

    public bool looping = true;
    public bool playOnAwake = true;
    public FloatRange startLifetime = 5f;
    public FloatRange startSpeed = 5f;
    public FloatRange startSize = 1f;
    public ColorRange startColor = Color.White;
    public float gravityModifier;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    /// <summary>Multiplies the system's own advance (not <see cref="Simulate"/>).</summary>
    public float simulationSpeed = 1f;

    /// <summary>Advance by real time, so the effect keeps its pace through slow motion.</summary>
    public bool useUnscaledTime;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    public ParticleShape shape = ParticleShape.Cone(25f, 1f);

    /// <summary>When set, each particle's colour blends from its start colour to this one over its life.</summary>
    public Color? colorOverLifetime;

    /// <summary>Each particle's size at the end of its life, as a multiple of its start size.</summary>
    public float sizeOverLifetime = 1f;

    private ParticleBuffer? _buffer;
    private bool _playing;
    private bool _emitting;
    private bool _paused;
    private bool _stopped;
    private float _time;
    private float _rateCarry;
    private float[] _owed = new float[OwedPieces];
    private int _owedCount;
    private List<ParticleSystem>? _family;
    internal int registrySlot = -1;

    /// <summary>Seconds in one cycle, at least <see cref="MinimumDuration"/>.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = float.IsNaN(value) ? MinimumDuration : MathF.Max(MinimumDuration, value);
    }

    /// <summary>The most particles alive at once; the array is made once and remade only when this changes.</summary>
    public int maxParticles
    {
        get => _maxParticles;
        set
        {
            CatchUp();
            _maxParticles = Math.Max(0, value);
            _buffer?.Resize(_maxParticles);
        }
    }

    /// <summary>True from Play until emission has ended and the last particle has died.</summary>
    public bool isPlaying
    {
        get
        {
            CatchUp();
            return _playing;
        }
    }

    public bool isEmitting
    {
        get
        {
            CatchUp();
            return _emitting;
        }
    }

    /// <summary>True while the system does not advance by itself (paused, or driven by <see cref="Simulate"/>).</summary>
    public bool isPaused => _paused;

    public bool isStopped => !isPlaying && particleCount == 0;

    public int particleCount
    {
        get
        {
            CatchUp();
            return _buffer?.Count ?? 0;
        }
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get
        {
            CatchUp();
            return _time;
        }
    }

    /// <summary>The live particles, for drawing; valid until the system next changes.</summary>
    public ReadOnlySpan<Particle> particles
    {
        get
        {
            CatchUp();
            return _buffer is null ? ReadOnlySpan<Particle>.Empty : _buffer.Live;
        }
    }

    /// <summary>Turns particle positions into world positions: the object's transform for local simulation, nothing for world.</summary>
    public Matrix4x4 simulationToWorld => simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    private ParticleBuffer Buffer => _buffer ??= new ParticleBuffer(_maxParticles);

    /// <summary>Copies the live particles into <paramref name="destination"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        var live = particles;
        int n = Math.Min(live.Length, destination.Length);
        live[..n].CopyTo(destination);
        return n;
    }

    protected internal override void Awake() => _ = Buffer;

    protected internal override void OnEnable()
    {
        Engine.Current.Particles.Add(this);
        if (playOnAwake) PlaySelf();
    }

    protected internal override void OnDisable()
    {
        Engine.Current.Particles.Remove(this);
        _owedCount = 0;
        _buffer?.Clear();
        _playing = false;
        _emitting = false;
        _paused = false;
        _time = 0f;
        _rateCarry = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (_paused) return;
        float delta = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        float seconds = delta * simulationSpeed;
        if (!(seconds > 0f)) return;
        // A system in its own space owes the time until someone looks (the renderer, every frame
        // it draws): with no window nobody does, and weather that nobody sees costs nothing.
        if (Owes(seconds)) Owe(seconds);
        else Step(seconds);
    }

    /// <summary>
    /// Whether an advance can wait until the particles are looked at: only for a looping system in
    /// its own space (its particles do not depend on where it was meanwhile, and it never ends by
    /// itself) and for a frame's worth of time.
    /// </summary>
    private bool Owes(float seconds) =>
        looping && simulationSpace == ParticleSimulationSpace.Local && seconds > 0f && seconds <= LongestCatchUpStep;

    /// <summary>The longest single advance that may wait to be looked at.</summary>
    public const float LongestCatchUpStep = 0.25f;

    /// <summary>Advances kept owed one by one; past that, neighbours are joined, however long they grow.</summary>
    public const int OwedPieces = 256;

    /// <summary>Advances by the time owed since the system was last looked at, in the pieces it was owed in.</summary>
    private void CatchUp()
    {
        int count = _owedCount;
        if (count == 0) return;
        _owedCount = 0;
        for (int i = 0; i < count; i++) Step(_owed[i]);
    }

    private void Owe(float seconds)
    {
        if (_owedCount == _owed.Length) JoinOwed();
        _owed[_owedCount++] = seconds;
    }

    /// <summary>
    /// Makes room in a long debt nobody has looked at: neighbouring pieces become one. The debt is
    /// never paid here, so an effect nobody looks at (every one, headless) costs nothing at any
    /// frame, instead of a catch-up of seconds of weather every ten seconds or so. A long piece
    /// moves the particles as its frames would (their flight is worked out exactly for any length,
    /// and one born and dead within it is never made); only which random numbers each gets differs.
    /// </summary>
    private void JoinOwed()
    {
        int joined = 0;
        for (int i = 0; i + 1 < _owedCount; i += 2) _owed[joined++] = _owed[i] + _owed[i + 1];
        if ((_owedCount & 1) == 1) _owed[joined++] = _owed[_owedCount - 1];
        _owedCount = joined;
    }

    protected internal override void OnCloned(Component original)
    {
        _owed = new float[OwedPieces];
        _owedCount = 0;
        _buffer = null;
        _family = null;
        registrySlot = -1;
        _playing = false;
        _emitting = false;
        _paused = false;
        _stopped = false;
        _time = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Starts emitting from the start of a cycle, or carries on after a pause.</summary>
    public void Play(bool withChildren = true)
    {
        CatchUpFamily();
        PlaySelf();
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].PlaySelf();
    }

    /// <summary>Holds the system where it is: no emission, no movement, until Play.</summary>
    public void Pause(bool withChildren = true)
    {
        CatchUpFamily();
        _paused = true;
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i]._paused = true;
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        CatchUpFamily();
        StopSelf(clear);
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].StopSelf(clear);
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        CatchUpFamily();
        ClearSelf();
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].ClearSelf();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whatever the system's state (up to its capacity).</summary>
    public void Emit(int count)
    {
        CatchUp();
        var frame = Frame();
        var random = Engine.Current.CosmeticRandom;
        var buffer = Buffer;
        for (int i = 0; i < count && !buffer.IsFull; i++) ParticleSpawner.Spawn(this, buffer, in frame, 0f, random);
    }

    /// <summary>
    /// Advances by exactly <paramref name="seconds"/> (with the systems below it unless
    /// <paramref name="withChildren"/> is false), starting over first when <paramref name="restart"/>.
    /// A system that was never played starts; from now on the system waits to be advanced this way.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = false)
    {
        if (restart || !Owes(seconds)) CatchUpFamily();
        SimulateSelf(seconds, restart);
        if (!withChildren) return;
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].SimulateSelf(seconds, restart);
    }

    private void CatchUpFamily()
    {
        CatchUp();
        var family = Family();
        for (int i = 0; i < family.Count; i++) family[i].CatchUp();
    }

    private void PlaySelf()
    {
        _stopped = false;
        if (_paused)
        {
            _paused = false;
            if (_playing) return;
        }
        if (_playing && _emitting) return;
        Begin();
    }

    private void Begin()
    {
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateCarry = 0f;
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        _stopped = true;
        if (clear) _buffer?.Clear();
        if (particleCount == 0) _playing = false;
    }

    private void ClearSelf()
    {
        _buffer?.Clear();
        if (!_emitting) _playing = false;
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        if (restart)
        {
            _buffer?.Clear();
            Begin();
        }
        else if (!_playing && !_stopped) Begin();
        _paused = true;
        // A frame's worth of a system in its own space is owed like its own frames (see LateUpdate).
        if (!restart && Owes(seconds)) Owe(seconds);
        else
        {
            CatchUp();
            Step(seconds);
        }
    }

    /// <summary>One advance: the live particles first, then the ones born during it, each already as old as the rest of the advance.</summary>
    private void Step(float seconds)
    {
        if (!(seconds > 0f)) return;
        var frame = Frame();
        var buffer = Buffer;
        buffer.Advance(seconds, frame.gravity, frame.look);
        if (_emitting) EmitOver(seconds, in frame, buffer);
        if (_playing && !_emitting && buffer.Count == 0) _playing = false;
    }

    /// <summary>Walks the cycle clock through the advance, a cycle at a time, emitting the rate and the bursts that fall in it.</summary>
    private void EmitOver(float seconds, in SpawnFrame frame, ParticleBuffer buffer)
    {
        var random = Engine.Current.CosmeticRandom;
        float remaining = seconds;
        while (remaining > 0f && _emitting)
        {
            float segment = MathF.Min(remaining, _duration - _time);
            float after = remaining - segment; // how much of the advance is left after this piece
            EmitRate(segment, after, in frame, buffer, random);
            EmitBursts(_time, _time + segment, after, in frame, buffer, random);
            _time += segment;
            remaining = after;
            if (_time < _duration) continue;
            if (looping) _time = 0f;
            else
            {
                _time = _duration;
                _emitting = false;
            }
        }
    }

    private void EmitRate(float segment, float after, in SpawnFrame frame, ParticleBuffer buffer, App.RandomSource random)
    {
        if (!(rateOverTime > 0f)) return;
        float carried = _rateCarry;
        _rateCarry += rateOverTime * segment;
        // A little slack so that a second of 1/60 s frames at ten a second gives ten, not nine.
        int count = (int)(_rateCarry + 1e-4f);
        _rateCarry = MathF.Max(0f, _rateCarry - count);
        for (int j = 1; j <= count; j++)
        {
            float bornAt = MathF.Min(segment, MathF.Max(0f, (j - carried) / rateOverTime));
            ParticleSpawner.Spawn(this, buffer, in frame, segment - bornAt + after, random);
        }
    }

    private void EmitBursts(float from, float to, float after, in SpawnFrame frame, ParticleBuffer buffer, App.RandomSource random)
    {
        var list = bursts;
        for (int b = 0; b < list.Length; b++)
        {
            var burst = list[b];
            int cycles = Math.Max(1, burst.cycles);
            for (int c = 0; c < cycles; c++)
            {
                float at = burst.time + c * burst.interval;
                if (at < from || at >= to) continue;
                float age = to - at + after;
                for (int k = 0; k < burst.count; k++) ParticleSpawner.Spawn(this, buffer, in frame, age, random);
            }
        }
    }

    private SpawnFrame Frame()
    {
        var gravity = new Vector3(0f, -Gravity * gravityModifier, 0f);
        var look = new ParticleLook(colorOverLifetime, sizeOverLifetime);
        if (simulationSpace == ParticleSimulationSpace.World)
            return new SpawnFrame(transform.localToWorldMatrix, gravity, look);
        var localGravity = gravityModifier == 0f ? Vector3.Zero : Rotations.Rotate(Quaternion.Inverse(transform.rotation), gravity);
        return new SpawnFrame(Matrix4x4.Identity, localGravity, look);
    }

    /// <summary>The particle systems below this one, found afresh each time into a list kept for the purpose.</summary>
    private List<ParticleSystem> Family()
    {
        var family = _family ??= new List<ParticleSystem>();
        family.Clear();
        gameObject.GetComponentsInChildren(family);
        family.Remove(this);
        return family;
    }
}
