namespace ThreeCastles.Platform;

/// <summary>
/// An object of the running scene: name, tag, collision layer, active flag, transform and components.
/// A new entity lives outside the scene until it is spawned or parented under a live entity.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _layer = "Default";

    public Entity(string name = "Entity")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>Named collision layer ("Default", "Ground", ...).</summary>
    public string Layer
    {
        get => _layer;
        set { if (_layer == value) return; _layer = value; Engine?.NotifyLayerChanged(this); }
    }

    /// <summary>The engine whose scene holds this entity; null before it is spawned and after it is destroyed.</summary>
    public Engine? Engine { get; internal set; }

    /// <summary>False once the entity has been destroyed (or, for a pooled copy, given back to its pool).</summary>
    public bool IsAlive => !IsDestroyed && !InPool;
    internal bool IsDestroyed { get; set; }
    internal bool DestroyPending { get; set; }
    internal bool KeepAcrossLoads { get; set; }
    /// <summary>The pool this root was taken from: destroying it gives it back there.</summary>
    internal TemplatePool? Pool { get; set; }
    /// <summary>Given back and waiting in its pool: to everyone holding it, it is gone.</summary>
    internal bool InPool { get; set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public IReadOnlyList<Component> Components => _components;

    public Entity? Parent => Transform.Parent?.Entity;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (Engine != null) RefreshActive();
    }

    /// <summary>Adds a component; on a live, active entity it is created and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (c.Entity != null) throw new InvalidOperationException($"component {c.GetType().Name} already belongs to '{c.Entity.Name}'");
        c.Entity = this;
        _components.Add(c);
        if (Engine != null)
        {
            Engine.Register(c);
            if (_activeInHierarchy) Engine.Activate(c);
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This entity's component, else the first found depth-first among its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Engine != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && Engine != null) return;
        GetComponents(results);
        foreach (var child in Transform.children) child.Entity.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e != null; e = e.Parent)
        {
            var c = e.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Finds a direct child by exact name.</summary>
    public Entity? FindChild(string name) => Transform.Find(name)?.Entity;

    /// <summary>Finds a descendant by a "a/b/c" path of child names.</summary>
    public Entity? FindPath(string path)
    {
        var e = this;
        foreach (var part in path.Split('/'))
        {
            e = e.FindChild(part);
            if (e == null) return null;
        }
        return e;
    }

    internal void OnParentChanged(bool wasTopLevel)
    {
        var parentEngine = Parent?.Engine;
        if (Engine == null && parentEngine != null) parentEngine.SpawnTree(this);
        else if (Engine != null)
        {
            Engine.TopLevelChanged(this, wasTopLevel);
            RefreshActive();
        }
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and fires enable/disable where it changed.</summary>
    internal void RefreshActive()
    {
        bool now = _activeSelf && (Parent == null || Parent._activeInHierarchy) && !IsDestroyed;
        if (now == _activeInHierarchy) return; // the children's state follows ours, so it has not changed either
        _activeInHierarchy = now;
        var engine = Engine!;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) engine.Activate(_components[i]);
        }
        else
        {
            engine.StopSequencesOf(this);
            for (int i = 0; i < _components.Count; i++) engine.Deactivate(_components[i]);
        }
        engine.NotifyActiveChanged(this);
        var kids = Transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].Entity.RefreshActive();
    }

    internal void SetActiveInHierarchyRaw(bool value) => _activeInHierarchy = value;

    public override string ToString() => $"Entity '{Name}'";
}
