using System.Numerics;
using Keystride.Platform;

namespace Qelt.Utils;

/// <summary>
/// Keeps idle copies of template objects so they can be handed out and taken back without being made and
/// destroyed each time. Idle copies are inactive children of the pool's object; handed-out ones are active under
/// the parent the caller chose. A template without a pool gets fresh copies that a later recycle destroys.
/// </summary>
public sealed partial class GenericObjectPool : Component
{
    private static GenericObjectPool? known;
    // Scratch lists of the recycle-all operations, one per call under way: recycling a copy may run its hooks, and
    // a hook may spawn or recycle in its turn, so a nested call never writes into the list an outer one is walking.
    private static readonly Stack<List<GameObject>> Scratch = new();

    private readonly Dictionary<GameObject, List<GameObject>> pooled = new();
    private readonly Dictionary<GameObject, GameObject> spawned = new();
    public StartupPoolMode startupPoolMode = StartupPoolMode.WhenCreated;
    public List<StartupPool> startupPools = new();
    private bool startupPoolsCreated;

    /// <summary>The one pool: a live pool component, or a new object "ObjectPool" carrying one.</summary>
    public static GenericObjectPool instance
    {
        get
        {
            if (known != null && known.IsAlive) return known;
            known = Engine.Current.FindObjectOfType<GenericObjectPool>(includeInactive: true);
            if (known == null)
            {
                var host = new GameObject("ObjectPool") { localPosition = Vector2.Zero, localScale = Vector2.One, localRotation = 0f };
                known = host.AddComponent<GenericObjectPool>();
            }
            return known;
        }
    }

    public override void Awake()
    {
        known = this;
        if (startupPoolMode == StartupPoolMode.WhenCreated) CreateStartupPools();
    }

    public override void Start()
    {
        if (startupPoolMode == StartupPoolMode.WhenStarted) CreateStartupPools();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(known, this)) known = null;
    }

    /// <summary>Makes the start-up pools, once per pool.</summary>
    public static void CreateStartupPools()
    {
        var pool = instance;
        if (pool.startupPoolsCreated) return;
        pool.startupPoolsCreated = true;
        foreach (var entry in pool.startupPools)
            if (entry.template != null) CreatePool(entry.template, entry.size);
    }

    /// <summary>Makes an idle list for the template with <paramref name="initialPoolSize"/> inactive copies; nothing when it already has one.</summary>
    public static void CreatePool(GameObject? template, int initialPoolSize)
    {
        if (template == null) return;
        var pool = instance;
        if (pool.pooled.ContainsKey(template)) return;
        var list = new List<GameObject>();
        pool.pooled[template] = list;
        if (initialPoolSize <= 0) return;
        bool wasActive = template.activeSelf;
        template.SetActive(false);
        while (list.Count < initialPoolSize)
            list.Add(ObjectCloner.Instantiate(template, pool.gameObject));
        template.SetActive(wasActive);
    }

    public static GameObject Spawn(GameObject template) => Spawn(template, null, Vector2.Zero, 0f);
    public static GameObject Spawn(GameObject template, GameObject? parent) => Spawn(template, parent, Vector2.Zero, 0f);
    public static GameObject Spawn(GameObject template, Vector2 localPosition) => Spawn(template, null, localPosition, 0f);
    public static GameObject Spawn(GameObject template, GameObject? parent, Vector2 localPosition) => Spawn(template, parent, localPosition, 0f);
    public static GameObject Spawn(GameObject template, Vector2 localPosition, float localRotation) => Spawn(template, null, localPosition, localRotation);

    /// <summary>
    /// Hands out an idle copy (oldest returned first) or a new one, placed under <paramref name="parent"/>; either is
    /// active, also when the template itself is kept switched off.
    /// </summary>
    public static GameObject Spawn(GameObject template, GameObject? parent, Vector2 localPosition, float localRotation)
    {
        var pool = instance;
        if (!pool.pooled.TryGetValue(template, out var list))
            return Activated(Place(ObjectCloner.Instantiate(template), parent, localPosition, localRotation));

        GameObject? copy = null;
        while (list.Count > 0 && copy == null)
        {
            var candidate = list[0];
            list.RemoveAt(0);
            if (candidate.IsAlive) copy = candidate;
        }
        copy = Place(copy ?? ObjectCloner.Instantiate(template), parent, localPosition, localRotation);
        // Recorded before it wakes, so a copy whose own start-up recycles it is taken back.
        pool.spawned[copy] = template;
        return Activated(copy);
    }

    private static GameObject Activated(GameObject copy)
    {
        copy.SetActive(true);
        return copy;
    }

    private static GameObject Place(GameObject copy, GameObject? parent, Vector2 localPosition, float localRotation)
    {
        copy.SetParent(parent);
        copy.localPosition = localPosition;
        copy.localRotation = localRotation;
        return copy;
    }

    /// <summary>
    /// Takes a handed-out copy back (inactive, under the pool); an object the pool did not hand out is destroyed. A
    /// copy that was destroyed meanwhile is only forgotten: it never goes back to the idle list.
    /// </summary>
    public static void Recycle(GameObject? copy)
    {
        if (copy == null) return;
        var pool = instance;
        if (!copy.IsAlive)
        {
            pool.spawned.Remove(copy);
            return;
        }
        if (pool.spawned.Remove(copy, out var template))
        {
            if (!pool.pooled.TryGetValue(template, out var list)) pool.pooled[template] = list = new List<GameObject>();
            list.Add(copy);
            copy.SetParent(pool.gameObject);
            copy.SetActive(false);
        }
        else GameObject.Destroy(copy);
    }

    public static void RecycleAll()
    {
        var copies = TakeScratch();
        copies.AddRange(instance.spawned.Keys);
        RecycleAndGiveBack(copies);
    }

    public static void RecycleAll(GameObject template)
    {
        var copies = TakeScratch();
        foreach (var pair in instance.spawned)
            if (pair.Value == template) copies.Add(pair.Key);
        RecycleAndGiveBack(copies);
    }

    private static List<GameObject> TakeScratch() => Scratch.Count > 0 ? Scratch.Pop() : new List<GameObject>();

    private static void RecycleAndGiveBack(List<GameObject> copies)
    {
        try
        {
            foreach (var copy in copies) Recycle(copy);
        }
        finally
        {
            copies.Clear();
            Scratch.Push(copies);
        }
    }

    /// <summary>Whether the object is a handed-out copy (one destroyed meanwhile is not).</summary>
    public static bool IsSpawned(GameObject copy) => copy.IsAlive && instance.spawned.ContainsKey(copy);

    public static int CountPooled(GameObject template) => instance.pooled.TryGetValue(template, out var list) ? list.Count : 0;

    /// <summary>Handed-out copies of the template that are still there.</summary>
    public static int CountSpawned(GameObject template)
    {
        int count = 0;
        foreach (var pair in instance.spawned)
            if (pair.Value == template && pair.Key.IsAlive) count++;
        return count;
    }

    public static int CountAllPooled() => instance.pooled.Values.Sum(l => l.Count);

    public static List<GameObject> GetPooled(GameObject template, List<GameObject>? list, bool appendToList)
    {
        list ??= new List<GameObject>();
        if (!appendToList) list.Clear();
        if (instance.pooled.TryGetValue(template, out var idle)) list.AddRange(idle);
        return list;
    }

    public static List<GameObject> GetSpawned(GameObject template, List<GameObject>? list, bool appendToList)
    {
        list ??= new List<GameObject>();
        if (!appendToList) list.Clear();
        foreach (var pair in instance.spawned)
            if (pair.Value == template && pair.Key.IsAlive) list.Add(pair.Key);
        return list;
    }

    /// <summary>Destroys the template's idle copies; its pool stays, empty.</summary>
    public static void DestroyPooled(GameObject template)
    {
        if (!instance.pooled.TryGetValue(template, out var idle)) return;
        foreach (var copy in idle) GameObject.DestroyImmediate(copy);
        idle.Clear();
    }

    public static void DestroyAll(GameObject template)
    {
        RecycleAll(template);
        DestroyPooled(template);
    }
}
