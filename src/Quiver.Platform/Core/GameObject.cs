/*
 * Models a scene node as a list of components plus a tag, a layer and an active flag, and leaves
 * scene membership and life-cycle work to the current engine. Construction lists the transform,
 * has the scenes adopt the object as a root, then refreshes its activation. Adding, removing and
 * switching change state here and call the lifecycle, which needs `Engine.Current` to be set up.
 * Component searches scan the list in order, climbing or descending through the transform's parent
 * and children.
 */
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>A named node of a scene with a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    private string _tag = "Untagged";
    private int _layer;
    /// <summary>
    /// The constructor puts the transform at index 0 and `RemoveComponent` refuses to take it out;
    /// later components follow in the order they were added, which decides which match a lookup
    /// returns.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal Scene? ownerScene;
    internal bool activeInHierarchyState;

    public string name { get; set; }

    public Transform transform { get; }

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform { gameObject = this };
        components.Add(transform);
        // Set before the refresh below, since the flag starts out false and the lifecycle would
        // otherwise be handed an inactive object.
        activeSelf = true;
        var engine = Engine.Current;
        engine.Scenes.AdoptNewRoot(this);
        engine.Lifecycle.RefreshActivation(this);
    }

    /// <summary>
    /// The chained constructor finishes first, so the object has already been adopted as a root and
    /// activated by the time it gets its parent.
    /// </summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent is not null) transform.SetParent(parent, false);
    }

    public string tag
    {
        get => _tag;
        // Null or empty falls back to the default, so the stored tag is never null and
        // `CompareTag(null)` is false.
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Layer 0 to 31; ray casts test it against their layer mask.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            // The cast lets one comparison reject both ends: -1 becomes 4294967295, which is above
            // 31.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            _layer = value;
        }
    }

    public bool activeSelf { get; private set; }

    public bool activeInHierarchy => activeInHierarchyState;

    public Scene? Scene => ownerScene;

    public bool CompareTag(string value) => string.Equals(_tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        Engine.Current.Lifecycle.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        // `gameObject` is assigned after T's constructor has run, so that constructor can't use
        // the object, its transform or its name.
        var component = new T { gameObject = this };
        // Listed before the lifecycle is told, so a lookup made during that call already finds the
        // component.
        components.Add(component);
        Engine.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Unlike `AddComponent`, this only sets the owner and lists the component; the lifecycle is
    /// not notified.
    /// </summary>
    internal void AttachClonedComponent(Component component)
    {
        component.gameObject = this;
        components.Add(component);
    }

    internal void RemoveComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("The transform goes only with its object.");
        // Runs while the component is still listed and still has its owner, so its teardown can
        // reach both.
        Engine.Current.Lifecycle.DestroyComponent(component);
        IdentityRemoval.RemoveSame(components, component);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        // Destroyed components can still be in the list, so they are skipped. T may be an
        // interface, as the constraint only asks for a reference type.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        // On a false return the out value is null, despite its non-nullable type.
        component = found!;
        return found is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets the recursive search below gather a whole tree into one
    /// list; a caller reusing a list must clear it.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].IsDestroyed) results.Add(match);
    }

    /// <summary>The component on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state on the way up.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The component on this object or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tested again at each level of the recursion, so an inactive child hides its whole
        // subtree from the search.
        if (!includeInactive && !activeInHierarchyState) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyState) return;
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Allocates a list and an array on each call; the overload taking a list avoids both when the
    /// caller reuses one.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>The active object with this tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Scenes.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    /// <summary>Every active object with this tag, in scene order.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) =>
        Engine.Current.Scenes.FindAllWithTag(tag, results);

    /// <summary>The active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.Scenes.FindByName(name);

    internal void DestroyNow() => Engine.Current.Lifecycle.DestroyObject(this);

    /// <summary>
    /// `DontDestroyOnLoad` calls this on the root of the hierarchy, not on the child it was given.
    /// </summary>
    internal void MoveToPersistentScene() => Engine.Current.Scenes.MakePersistent(this);

    public override string ToString() => name;
}
