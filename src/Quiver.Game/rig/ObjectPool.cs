using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Physics;

namespace Quiver.Game.Rig;

/// <summary>
/// The rig's registry of premade objects. Every copy is made once, when the scene starts; the
/// hand-out never checks whether a copy is still in use, so with n copies the shot after the n-th
/// takes the first copy back from wherever it is.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private static readonly HostStatic<ObjectPool?> Current = new();

    public static ObjectPool? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>The player's body collider, found at start.</summary>
    public Collider? FPSWalkerCapsule;

    public Transform? myTransform;

    public List<MultiDimensionalPool> objRegistry = new();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        myTransform = transform;
        FPSWalkerCapsule ??= Shot.Player.Instance?.GetComponentInChildren<Collider>();
        for (int e = 0; e < objRegistry.Count; e++)
        {
            var entry = objRegistry[e];
            if (entry.template is null) continue;
            for (int i = 0; i < entry.poolSize; i++)
            {
                var copy = Instantiate(entry.template, myTransform.position, myTransform.rotation);
                if (entry.ignorePlayerCollision && FPSWalkerCapsule is not null)
                {
                    var collider = copy.GetComponentInChildren<Collider>(includeInactive: true);
                    if (collider is not null) Physics.IgnoreCollision(collider, FPSWalkerCapsule);
                }
                copy.SetActive(false);
                // Its physics bodies and animator bindings are made now, so the shot that hands it out allocates nothing for them.
                ObjectPreparation.Prepare(copy);
                entry.pooledObjs.Add(copy);
                copy.transform.SetParent(myTransform);
            }
        }
    }

    /// <summary>Hands out the next copy of entry <paramref name="objRegIndex"/>, switched on and placed.</summary>
    public GameObject SpawnPooledObj(int objRegIndex, Vector3 spawnPosition, Quaternion spawnRotation)
    {
        var e = objRegistry[objRegIndex];
        var obj = e.pooledObjs[e.nextActive];
        obj.SetActive(true);
        obj.transform.position = spawnPosition;
        obj.transform.rotation = spawnRotation;
        if (e.nextActive == e.pooledObjs.Count - 1) e.nextActive = 0;
        else e.nextActive += 1;
        return obj;
    }

    /// <summary>Puts <paramref name="obj"/> back under the pool and switches it off.</summary>
    public GameObject RecyclePooledObj(int objRegIndex, GameObject obj)
    {
        var list = objRegistry[objRegIndex].pooledObjs;
        int found = list.IndexOf(obj);
        var pooled = found >= 0 ? list[found] : obj;
        pooled.transform.SetParent(myTransform ?? transform);
        pooled.SetActive(false);
        return pooled;
    }
}
