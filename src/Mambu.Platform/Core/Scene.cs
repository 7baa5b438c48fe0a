namespace Mambu.Platform;

/// <summary>
/// A loaded level: every scene object and the bookkeeping of their components' lifecycle.
/// Objects destroyed during a frame leave at the end of that frame; components added during a tick
/// join the tick lists at the next phase.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _frameTickers = [];
    private readonly List<Component> _lateTickers = [];
    private readonly List<Component> _physicsTickers = [];
    private readonly List<Component> _joining = [];
    private readonly List<Component> _toStart = [];
    private readonly List<Component> _starting = [];
    private readonly List<GameObject> _toDestroy = [];
    private bool _building = true;
    private bool _removedSinceCompact;

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>The engine running the scene.</summary>
    public Engine Engine { get; }

    /// <summary>The scene's renderers, cameras and lights.</summary>
    public Rendering.RenderWorld Render { get; } = new();

    /// <summary>Ambient light, fog and sky.</summary>
    public Rendering.RenderSettings RenderSettings { get; } = new();

    /// <summary>Where the scene's sound is heard from, when it says; otherwise the main camera.</summary>
    public Audio.AudioListener? AudioListener { get; internal set; }

    /// <summary>Every object of the scene, in creation order, active or not.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Raised for each object as it becomes active or inactive in the hierarchy.</summary>
    public event Action<GameObject>? ObjectActiveChanged;

    /// <summary>Raised for each object as it leaves the scene.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Creates an object, active, under <paramref name="parent"/> (or at the root).</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        _objects.Add(o);
        if (parent != null)
            o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.RefreshActive();
        return o;
    }

    /// <summary>The first object with this name that is active in the hierarchy, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.Name == name)
                return o;
        }
        return null;
    }

    /// <summary>The first object with this name, active or not, or null.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name)
                return o;
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.ActiveInHierarchy && o.Tag == tag)
                return o;
        }
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public List<GameObject> FindAllWithTag(string tag) =>
        _objects.Where(o => o.ActiveInHierarchy && o.Tag == tag).ToList();

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        _objects.Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).ToList();

    /// <summary>
    /// Copies <paramref name="original"/> with its descendants and components. References between
    /// the copied objects and components are pointed at their copies; references outside stay.
    /// </summary>
    public GameObject Instantiate(GameObject original, GameObject? parent = null) =>
        ObjectCloner.Clone(this, original, parent);

    /// <summary>Destroys an object and its descendants at the end of this frame.</summary>
    public void Destroy(GameObject o)
    {
        if (!o.IsDestroyed && !_toDestroy.Contains(o))
            _toDestroy.Add(o);
    }

    internal void OnComponentAdded(Component c)
    {
        _joining.Add(c);
        if (!_building && c.GameObject.ActiveInHierarchy)
            Load(c);
    }

    internal void OnActiveChanged(GameObject o)
    {
        // By index, with no copy: objects switch on and off mid-drive, and that must leave no garbage.
        // A component added by another's OnLoad is loaded as it joins, and loading twice does nothing.
        var components = o.Components;
        if (o.ActiveInHierarchy)
        {
            if (!_building)
            {
                for (var i = 0; i < components.Count; i++)
                    Load(components[i]);
            }
        }
        else
        {
            for (var i = 0; i < components.Count; i++)
                Engine.Sequences.OnOwnerGone(components[i], destroyed: false);
        }
        ObjectActiveChanged?.Invoke(o);
    }

    /// <summary>Ends building: every component of an active object runs OnLoad.</summary>
    internal void FinishBuilding()
    {
        _building = false;
        foreach (var o in _objects.ToArray())
        {
            if (!o.ActiveInHierarchy)
                continue;
            foreach (var c in o.Components.ToArray())
                Load(c);
        }
    }

    internal void RunStarts()
    {
        if (_toStart.Count == 0)
            return;
        _starting.Clear();
        for (var i = _toStart.Count - 1; i >= 0; i--)
        {
            var c = _toStart[i];
            if (c.Destroyed)
            {
                _toStart.RemoveAt(i);
            }
            else if (c.IsActiveAndEnabled)
            {
                _starting.Add(c);
                _toStart.RemoveAt(i);
            }
        }
        // Collected backwards; started in the order they loaded.
        for (var i = _starting.Count - 1; i >= 0; i--)
        {
            var c = _starting[i];
            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e) when (Engine.Faults.Caught(e, c, "the start"))
            {
            }
        }
        _starting.Clear();
    }

    internal void PhysicsTick()
    {
        Join();
        RunStarts();
        foreach (var c in _physicsTickers)
        {
            if (!c.Started || c.Destroyed || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.PhysicsTick();
            }
            catch (Exception e) when (Engine.Faults.Caught(e, c, "the physics tick"))
            {
            }
        }
    }

    internal void FrameTick()
    {
        Join();
        RunStarts();
        foreach (var c in _frameTickers)
        {
            if (!c.Started || c.Destroyed || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.Tick();
            }
            catch (Exception e) when (Engine.Faults.Caught(e, c, "the frame tick"))
            {
            }
        }
    }

    internal void LateTick()
    {
        Join();
        foreach (var c in _lateTickers)
        {
            if (!c.Started || c.Destroyed || !c.IsActiveAndEnabled)
                continue;
            try
            {
                c.LateTick();
            }
            catch (Exception e) when (Engine.Faults.Caught(e, c, "the late tick"))
            {
            }
        }
    }

    /// <summary>Applies the destroys requested during the frame.</summary>
    internal void FlushDestroys()
    {
        while (_toDestroy.Count > 0)
        {
            var batch = _toDestroy.ToArray();
            _toDestroy.Clear();
            foreach (var o in batch)
                DestroyNow(o);
        }
        if (_removedSinceCompact)
        {
            _frameTickers.RemoveAll(c => c.Destroyed);
            _lateTickers.RemoveAll(c => c.Destroyed);
            _physicsTickers.RemoveAll(c => c.Destroyed);
            _removedSinceCompact = false;
        }
    }

    /// <summary>Discards every object (the scene unloads).</summary>
    internal void Unload()
    {
        foreach (var o in _objects.ToArray())
        {
            if (o.Transform.Parent == null)
                DestroyNow(o);
        }
        _objects.Clear();
        _frameTickers.Clear();
        _lateTickers.Clear();
        _physicsTickers.Clear();
        _joining.Clear();
        _toStart.Clear();
        _toDestroy.Clear();
    }

    private void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed)
            return;
        foreach (var child in o.Transform.Children.ToArray())
            DestroyNow(child.GameObject);
        foreach (var c in o.Components)
        {
            c.Destroyed = true;
            Engine.Sequences.OnOwnerGone(c, destroyed: true);
            if (!c.Loaded)
                continue;
            try
            {
                c.OnDestroy();
            }
            catch (Exception e) when (Engine.Faults.Caught(e, c, "the destroy"))
            {
            }
        }
        _removedSinceCompact = true;
        o.MarkDestroyed();
        o.RefreshActive();
        o.Transform.Parent?.DetachChild(o.Transform);
        _objects.Remove(o);
        ObjectDestroyed?.Invoke(o);
    }

    private void Load(Component c)
    {
        if (c.Loaded || c.Destroyed)
            return;
        c.Loaded = true;
        try
        {
            c.OnLoad();
        }
        catch (Exception e) when (Engine.Faults.Caught(e, c, "the load"))
        {
        }
        _toStart.Add(c);
    }

    private void Join()
    {
        if (_joining.Count == 0)
            return;
        foreach (var c in _joining)
        {
            if ((c.Ticks & TickKinds.Frame) != 0)
                _frameTickers.Add(c);
            if ((c.Ticks & TickKinds.Late) != 0)
                _lateTickers.Add(c);
            if ((c.Ticks & TickKinds.Physics) != 0)
                _physicsTickers.Add(c);
        }
        _joining.Clear();
    }
}
