using System.Collections;
using Brassline.Engine.Scheduling;

namespace Brassline.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle methods you need; the engine works out once per
/// type which ones are overridden, so a component without <see cref="Update"/> costs nothing per frame.
/// Order: Awake and OnEnable when the object first becomes active, Start before the first Update, then
/// Update and LateUpdate every frame, OnDisable when disabled or deactivated, OnDestroy when destroyed.
/// </summary>
public abstract class Component : EngineObject
{
    internal bool _enabled = true;

    // Lifecycle bookkeeping, owned by Runtime.
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _live; // OnEnable has run and OnDisable has not since
    internal bool _destroying; // OnDestroy is running or has run, so destroying again does nothing
    internal int _updateSlot = -1;
    internal int _lateUpdateSlot = -1;
    internal ComponentTypeInfo? _info;
    internal int _scheduled; // coroutines and delayed actions still pending, so stopping none costs nothing

    public SceneObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => gameObject?.name ?? string.Empty;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (gameObject is { activeInHierarchy: true } && !IsDestroyed)
            {
                if (value)
                {
                    Runtime.OnBecameActive(this);
                }
                else
                {
                    Runtime.OnBecameInactive(this);
                }
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject is { activeInHierarchy: true } && !IsDestroyed;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren(results, includeInactive);

    public List<T> GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponentsInParent<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Starts a coroutine owned by this component; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            Scheduler.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Scheduler.StopAll(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Scheduler.Delay(this, delay, action, 0f);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float repeatRate)
    {
        if (repeatRate <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(repeatRate), repeatRate, "A repeat rate must be positive.");
        }

        Scheduler.Delay(this, delay, action, repeatRate);
    }

    public void CancelInvoke() => Scheduler.CancelDelays(this, null);

    public void CancelInvoke(Action action) => Scheduler.CancelDelays(this, action);

    public bool IsInvoking() => Scheduler.HasDelays(this);

    // The engine calls the lifecycle through these, so overrides stay protected in every assembly.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallPause(bool paused) => OnApplicationPause(paused);
    internal void CallQuit() => OnApplicationQuit();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}
