namespace Quiver.Platform;

/// <summary>
/// A piece of an object's behaviour or data. The engine calls <see cref="Awake"/> once, when the
/// object is first active, then <see cref="OnEnable"/> and <see cref="OnDisable"/> as it is switched
/// on and off, and <see cref="OnDestroy"/> when it goes.
/// </summary>
public abstract class Component : EngineObject
{
    // Set by the engine when the component is attached.
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    internal bool awoken;
    internal bool enabledState;

    /// <summary>Whether the component itself is switched on; plain components always are.</summary>
    internal virtual bool IsEnabledSelf => true;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren(results, includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Frees what the engine holds for this component (physics bodies, registrations). Runs on every
    /// destroy, whether or not the component ever woke: a pooled copy that was never switched on
    /// still owns the bodies made for it.
    /// </summary>
    internal virtual void ReleaseEngineResources() { }

    /// <summary>Called on a fresh copy made by Instantiate, before it wakes; engine parts drop native handles here.</summary>
    protected internal virtual void OnCloned(Component original) { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.awoken = false;
        copy.enabledState = false;
        copy.IsDestroyed = false;
        if (copy is Behaviour b) b.ResetForCopy();
        return copy;
    }

    public override string ToString() => $"{(gameObject is null ? "?" : gameObject.name)} ({GetType().Name})";
}
