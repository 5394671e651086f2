using System.Numerics;
using Quiver.Platform.Hosting;

namespace Quiver.Platform;

/// <summary>
/// Anything that lives in a scene: game objects and their components. A destroyed object keeps
/// knowing it is destroyed, so a static instance left pointing at one can be recognised with
/// <see cref="Exists"/> instead of being used.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a live object; false for null and for an object that has been destroyed.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Transform t: t.gameObject.DestroyNow(); break;
            case Component c: c.gameObject.RemoveComponent(c); break;
        }
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (seconds <= 0f) { Destroy(obj); return; }
        Engine.Current.Scheduler.ScheduleDestroy(obj, seconds);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        go?.transform.root.gameObject.MoveToPersistentScene();
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        ObjectCloner.Clone(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCloner.Clone(original, null, null, parent);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        ObjectCloner.Clone(original, position, rotation, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        ObjectCloner.Clone(original, position, rotation, parent);

    /// <summary>The first live component of type T in the loaded scenes, active objects only.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Engine.Current.Scenes.FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : Component => Engine.Current.Scenes.FindObjectOfType<T>(includeInactive);
}
