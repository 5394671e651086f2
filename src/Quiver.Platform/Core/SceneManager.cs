using System.Diagnostics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>
/// Scenes addressed by index and loaded in the background. A load asked for in one frame starts
/// building on the next; the new scene's objects stay switched off until the build is done, then
/// the old scene's objects are destroyed (those kept across loads excepted) and the new ones wake.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, SceneContent> _contents = new();
    private readonly Scene _persistent = new(-1, "DontDestroyOnLoad");
    private Scene _active = new(-2, "Empty");
    private Scene? _building;
    private SceneLoad? _pending;
    private readonly Stopwatch _budgetWatch = new();

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>Real seconds a frame may spend building a scene; 0 builds a whole scene in one frame.</summary>
    public float BuildBudgetSeconds { get; set; }

    public Scene activeScene => _active;

    internal Scene PersistentScene => _persistent;

    public int ActiveSceneIndex => _active.buildIndex;

    public SceneLoad? PendingLoad => _pending;

    public int SceneCount => _contents.Count;

    public void Register(int index, SceneContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _contents[index] = content;
    }

    public bool IsRegistered(int index) => _contents.ContainsKey(index);

    /// <summary>Starts loading scene <paramref name="index"/>; it is done on a later frame.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        _engine.MainThreadGuard.Check("SceneManager.LoadSceneAsync");
        if (!_contents.TryGetValue(index, out var content)) throw new ArgumentOutOfRangeException(nameof(index), index, "No scene has this index.");
        if (_pending is not null) CancelPending();
        _pending = new SceneLoad(index);
        _engine.Log.Write($"Loading scene {index} ({content.Name})");
        return _pending;
    }

    /// <summary>Loads a scene completely, now. Hosts use it for the first scene; tests for set-up.</summary>
    public void LoadSceneNow(int index)
    {
        _engine.MainThreadGuard.Check("SceneManager.LoadSceneNow");
        var load = LoadSceneAsync(index);
        while (!load.isDone) Step(0f);
    }

    /// <summary>Moves a pending load on; called first thing in every frame, so a load asked for during a frame completes on a later one.</summary>
    internal void Step(float budgetSeconds)
    {
        var load = _pending;
        if (load is null) return;
        if (load.Steps is null)
        {
            _building = new Scene(load.SceneIndex, _contents[load.SceneIndex].Name);
            load.Target = _building;
            load.Steps = _contents[load.SceneIndex].Build().GetEnumerator();
        }

        _budgetWatch.Restart();
        bool finished = false;
        var previousBuilding = _buildingNow;
        _buildingNow = load.Target;
        try
        {
            while (true)
            {
                if (!load.Steps.MoveNext()) { finished = true; break; }
                load.progress = Math.Clamp(load.Steps.Current, 0f, 0.99f);
                if (budgetSeconds > 0f && _budgetWatch.Elapsed.TotalSeconds >= budgetSeconds) break;
            }
        }
        finally
        {
            _buildingNow = previousBuilding;
        }
        if (!finished) return;

        load.Steps.Dispose();
        DestroyRoots(_active);
        _engine.Scheduler.ForgetDestroyed();
        _active = load.Target!;
        _building = null;
        _pending = null;
        // A root's handlers may move it (or another root) to the objects kept across loads, or
        // destroy one: the walks take copies, so every root of the new scene wakes.
        _engine.Lifecycle.RefreshRoots(_active.roots);
        // Objects the build asked to keep across loads wake with the rest of the scene.
        _engine.Lifecycle.RefreshRoots(_persistent.roots);
        load.progress = 1f;
        load.isDone = true;
        _engine.Log.Write($"Scene {load.SceneIndex} ({_active.name}) loaded");
    }

    private Scene? _buildingNow;

    private void CancelPending()
    {
        var building = _pending!.Target;
        _pending.Cancelled = true;
        _pending.Steps?.Dispose();
        if (building is not null) DestroyRoots(building);
        _building = null;
        _pending = null;
    }

    /// <summary>Destroys a scene's roots, last first; a handler that destroys or moves another root cannot make it skip one.</summary>
    private void DestroyRoots(Scene scene)
    {
        var roots = scene.roots;
        while (roots.Count > 0)
        {
            var last = roots[^1];
            if (last.IsDestroyed) roots.RemoveAt(roots.Count - 1);
            else _engine.Lifecycle.DestroyObject(last);
        }
    }

    /// <summary>
    /// Ends every scene: a load being built, the active scene and the objects kept across loads.
    /// The host calls it when it shuts down, so every destroy step runs and the engine's registries
    /// and the physics world let go of the scenes' objects.
    /// </summary>
    internal void UnloadAll()
    {
        if (_pending is not null) CancelPending();
        DestroyRoots(_active);
        DestroyRoots(_persistent);
        _engine.Scheduler.ForgetDestroyed();
    }

    /// <summary>Whether objects of this scene may be switched on: a scene still being built keeps them off.</summary>
    internal bool IsLive(Scene? scene) => scene is null || !ReferenceEquals(scene, _building);

    internal void AdoptNewRoot(GameObject go)
    {
        var scene = _buildingNow ?? _active;
        go.ownerScene = scene;
        scene.roots.Add(go);
    }

    internal void AddRoot(GameObject go, Scene? scene)
    {
        scene ??= _active;
        go.transform.SetSceneRecursive(scene);
        scene.roots.Add(go);
    }

    internal static void RemoveRoot(GameObject go) { if (go.ownerScene is { } scene) IdentityRemoval.RemoveSame(scene.roots, go); }

    internal void MakePersistent(GameObject root)
    {
        if (ReferenceEquals(root.ownerScene, _persistent)) return;
        RemoveRoot(root);
        root.transform.SetSceneRecursive(_persistent);
        _persistent.roots.Add(root);
        if (_buildingNow is null) _engine.Lifecycle.RefreshActivation(root);
    }

    /// <summary>Walks the live scenes' objects: the active scene first, then the objects kept across loads.</summary>
    internal GameObject? FindWithTag(string tag)
    {
        var found = FindIn(_active.roots, tag, byName: false);
        return found ?? FindIn(_persistent.roots, tag, byName: false);
    }

    internal GameObject? FindByName(string name)
    {
        var found = FindIn(_active.roots, name, byName: true);
        return found ?? FindIn(_persistent.roots, name, byName: true);
    }

    internal void FindAllWithTag(string tag, List<GameObject> results)
    {
        CollectTagged(_active.roots, tag, results);
        CollectTagged(_persistent.roots, tag, results);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        var found = FindComponent<T>(_active.roots, includeInactive);
        return found ?? FindComponent<T>(_persistent.roots, includeInactive);
    }

    /// <summary>Visits every object of the live scenes, depth first; for drawing and tests.</summary>
    public void ForEachRoot(Action<GameObject> visit)
    {
        for (int i = 0; i < _active.roots.Count; i++) visit(_active.roots[i]);
        for (int i = 0; i < _persistent.roots.Count; i++) visit(_persistent.roots[i]);
    }

    internal Scene Active => _active;

    private static GameObject? FindIn(List<GameObject> roots, string key, bool byName)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn(roots[i], key, byName);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string key, bool byName)
    {
        if (!go.activeInHierarchy) return null;
        if (byName ? go.name == key : go.CompareTag(key)) return go;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].gameObject, key, byName);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(List<GameObject> roots, string tag, List<GameObject> results)
    {
        for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i], tag, results);
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.activeInHierarchy) return;
        if (go.CompareTag(tag)) results.Add(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i].gameObject, tag, results);
    }

    private static T? FindComponent<T>(List<GameObject> roots, bool includeInactive) where T : Component
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }
}
