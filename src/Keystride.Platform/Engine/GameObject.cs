using System.Numerics;

namespace Keystride.Platform;

/// <summary>
/// An object of the scene: a name, an active flag, a transform under its parent (position, scale and rotation
/// in canvas units, y up, degrees counter-clockwise) and its components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private readonly List<GameObject> children = new();
    private GameObject? parent;
    private bool selfActive = true;
    private bool activeInHierarchyCache;
    private bool alive = true;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        this.name = name;
        Engine.Current.Register(this);
        if (parent != null) SetParent(parent);
        else Engine.Current.AddRoot(this);
        activeInHierarchyCache = ComputeActiveInHierarchy();
    }

    public string name { get; set; }
    /// <summary>Free text that the game may use to tag objects.</summary>
    public string tag { get; set; } = "";
    /// <summary>Draw order among siblings: higher draws later (on top). Ties keep the order of the children.</summary>
    public int sortingOrder { get; set; }
    /// <summary>Survives <see cref="Engine.UnloadScene"/>.</summary>
    public bool dontDestroyOnLoad { get; set; }

    public Vector2 localPosition { get; set; }
    public Vector2 localScale { get; set; } = Vector2.One;
    public float localRotation { get; set; }

    public GameObject? Parent => parent;
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public int childCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public bool IsAlive => alive;

    public bool activeSelf => selfActive;
    public bool activeInHierarchy => activeInHierarchyCache;

    /// <summary>World position: this object's position in canvas units after every parent's transform.</summary>
    public Vector2 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World scale (product of the scales up the tree).</summary>
    public Vector2 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    /// <summary>World rotation in degrees.</summary>
    public float rotation => parent == null ? localRotation : parent.rotation + localRotation;

    /// <summary>Turns a point in this object's local space into world space.</summary>
    public Vector2 TransformPoint(Vector2 local)
    {
        Vector2 p = local * localScale;
        if (localRotation != 0f)
        {
            float r = localRotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        p += localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    /// <summary>Turns a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Vector2 p = parent == null ? world : parent.InverseTransformPoint(world);
        p -= localPosition;
        if (localRotation != 0f)
        {
            float r = -localRotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        }
        return new Vector2(localScale.X == 0 ? 0 : p.X / localScale.X, localScale.Y == 0 ? 0 : p.Y / localScale.Y);
    }

    /// <summary>Moves the object under another parent (null: a root), keeping its local transform.</summary>
    public void SetParent(GameObject? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{name} cannot be its own ancestor");
        if (parent != null) parent.children.Remove(this);
        else Engine.Current.RemoveRoot(this);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else Engine.Current.AddRoot(this);
        RefreshActive();
    }

    /// <summary>Moves the object to the end of its parent's children (drawn last among them).</summary>
    public void SetAsLastSibling()
    {
        var list = parent?.children ?? Engine.Current.RootList;
        if (list.Remove(this)) list.Add(this);
    }

    public void SetAsFirstSibling()
    {
        var list = parent?.children ?? Engine.Current.RootList;
        if (list.Remove(this)) list.Insert(0, this);
    }

    public int GetSiblingIndex() => (parent?.children ?? Engine.Current.RootList).IndexOf(this);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        selfActive = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (one with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (!alive) throw new InvalidOperationException($"{name} is destroyed");
        component.gameObject = this;
        components.Add(component);
        if (activeInHierarchyCache) Engine.Current.Wake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyCache) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchyCache) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in children) child.CollectInChildren(into, includeInactive);
    }

    /// <summary>Finds a descendant by a path of names ("Panel/Button").</summary>
    public GameObject? Find(string path)
    {
        GameObject? current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Destroys the object at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || !target.alive) return;
        Engine.Current.ScheduleDestroy(target, delay);
    }

    /// <summary>Destroys at once, running the hooks now (tests, pools and scene unloading).</summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target == null || !target.alive) return;
        target.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (!alive) return;
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        foreach (var c in components.ToArray()) DestroyComponent(c);
        alive = false;
        if (parent != null) parent.children.Remove(this);
        else Engine.Current.RemoveRoot(this);
        Engine.Current.Unregister(this);
        parent = null;
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Contains(c)) return;
        DestroyComponent(c);
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Engine.Current.SafeCall(c.OnDisable, c, "OnDisable");
        }
        Engine.Current.Coroutines.StopAll(c);
        c.destroyed = true;
        if (c.awoken) Engine.Current.SafeCall(c.OnDestroy, c, "OnDestroy");
        components.Remove(c);
        Engine.Current.Forget(c);
    }

    internal void RefreshComponent(Component c)
    {
        bool shouldBeEnabled = activeInHierarchyCache && c.enabled && !c.destroyed;
        if (shouldBeEnabled && !c.awoken) Engine.Current.Wake(c);
        else if (shouldBeEnabled && !c.enabledCalled) Engine.Current.Enable(c);
        else if (!shouldBeEnabled && c.enabledCalled)
        {
            c.enabledCalled = false;
            Engine.Current.Coroutines.StopAll(c);
            Engine.Current.SafeCall(c.OnDisable, c, "OnDisable");
        }
    }

    private bool ComputeActiveInHierarchy() => alive && activeSelf && (parent == null || parent.activeInHierarchyCache);

    private void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == activeInHierarchyCache) return;
        activeInHierarchyCache = now;
        foreach (var c in components.ToArray()) RefreshComponent(c);
        foreach (var child in children.ToArray()) child.RefreshActive();
    }

    public override string ToString() => name;
}
