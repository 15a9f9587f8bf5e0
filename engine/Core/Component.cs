/*
 * Ties a component to its game object and forwards lookups, tag and name there, so components on
 * one object share its name. GameObject calls Attach while adding the component; until then,
 * members that go through gameObject throw. Destruction tears down a behaviour, marks the
 * component and takes it off the object.
 */
namespace MergeKeep.Engine;

/// <summary>A part attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    protected Component() : base("") { }

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// The EngineObject constructor assigns Name before anything is attached, so the setter must
    /// accept a missing object; it drops the value.
    /// </summary>
    public override string Name { get => _gameObject?.name ?? ""; set { if (_gameObject is not null) _gameObject.name = value; } }
    public string name { get => Name; set => Name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go) => _gameObject = go;
    internal bool IsAttached => _gameObject is not null;

    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) is not null;

    internal override void DestroyNow()
    {
        // An object cannot exist without its transform, so destroying that destroys the whole
        // object and its subtree.
        if (this is Transform) { gameObject.DestroyNowInternal(); return; }
        // Runs before the flag is set, so the OnDisable and OnDestroy hooks still see a component
        // that does not compare equal to null.
        if (this is Behaviour b) b.TearDown();
        IsDestroyed = true;
        _gameObject?.RemoveComponentInternal(this);
    }
}
