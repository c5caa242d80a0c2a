using System.Collections;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Core;

/// <summary>
/// Behaviour attached to a game object. Override the lifecycle methods that are needed; the
/// loop calls only those a class overrides.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject?.Name ?? "";
        set { if (GameObject is not null) GameObject.Name = value; }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>A disabled component gets no Update, FixedUpdate or LateUpdate.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            LayoutStamp.Touch(GameObject);
            SceneManager.World.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    internal void Bind(GameObject owner) => GameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider of this object (or of a body it belongs to) started to overlap a trigger volume, or the reverse.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // Pointer events of the UI, delivered to the components of the object under the pointer.
    protected internal virtual void OnPointerDown(PointerEventData eventData) { }
    protected internal virtual void OnPointerUp(PointerEventData eventData) { }
    protected internal virtual void OnPointerClick(PointerEventData eventData) { }
    protected internal virtual void OnPointerEnter(PointerEventData eventData) { }
    protected internal virtual void OnPointerExit(PointerEventData eventData) { }
    protected internal virtual void OnBeginDrag(PointerEventData eventData) { }
    protected internal virtual void OnDrag(PointerEventData eventData) { }
    protected internal virtual void OnEndDrag(PointerEventData eventData) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a timed routine owned by this component; it stops if the component is destroyed or its object deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => SceneManager.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) SceneManager.World.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => SceneManager.World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeAfter(action, delaySeconds));

    private static IEnumerator InvokeAfter(Action action, float delaySeconds)
    {
        yield return new WaitForSeconds(delaySeconds);
        action();
    }
}
