using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Events;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// The battle's input reader: the first touch (the left mouse button on a desktop) is handed to the player's
/// controller as a touch-move every frame it lasts; a touch that begins on the user interface is the
/// interface's. The desktop keys become directions and a jump, and R asks for a reload. Nothing is read while the
/// battle is paused or after its verdict.
/// </summary>
public sealed class ScreenTouch : Component
{
    private static readonly (KeyCode Key, MoveDir Direction)[] DirectionKeys =
    [
        (KeyCode.W, MoveDir.Forward), (KeyCode.S, MoveDir.Back), (KeyCode.A, MoveDir.Left), (KeyCode.D, MoveDir.Right),
    ];

    public bool m_haveTouch;
    public Vector3 m_lastTouch;

    /// <summary>The HUD canvas's ray caster; the other ray casters of the event system (pages opened over the HUD) count as well.</summary>
    public GraphicRaycaster? m_graphicRaycaster;

    public Animation? m_weaponAnimation;

    /// <summary>Who takes the input: the player's controller, looked up when it is first needed; a test may set its own.</summary>
    public IPlayerInput? m_input;
    private readonly List<RaycastResult> _hits = [];
    private PointerEventData? _query;
    private bool _over;

    protected override void Start()
    {
        m_weaponAnimation = SceneObject.Find("AK47_anim")?.GetComponent<Animation>();
        Dispatcher.Instance.AddObserver(this, EventName.GameOverShowView, _ => Stop());
    }

    protected override void OnDestroy()
    {
        if (Dispatcher.HasInstance)
        {
            Dispatcher.Instance.RemoveObserver(this);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            EndTouch();
        }
    }

    protected override void Update()
    {
        if (_over || Time.timeScale <= 0f || BattleManager.GetInstance() is { IsDecided: true })
        {
            // A finger held down as the battle pauses or ends lets go: nothing keeps firing under a page.
            EndTouch();
            return;
        }

        ReadKeys();
        var finger = FingerPhase();
        if (Input.GetMouseButtonDown(0) || finger == TouchPhase.Began)
        {
            if (OnUserInterface(Point()))
            {
                return;
            }

            BeginTouch();
        }

        // Any release ends the touch, over the interface or not: a touch left open would raise touch-moves
        // (and fire) until some later release happened to land outside it.
        if (Input.GetMouseButtonUp(0) || finger is TouchPhase.Ended or TouchPhase.Canceled)
        {
            EndTouch();
        }
        else if (m_haveTouch)
        {
            MoveTouch();
        }
    }

    /// <summary>Whether a screen point lies on an element of the user interface that takes touches.</summary>
    public bool OnUserInterface(Vector2 point)
    {
        if (EventSystem.current is { } events)
        {
            return events.IsPointOverUI(point);
        }

        if (m_graphicRaycaster.IsAlive())
        {
            _query ??= new PointerEventData(null);
            _query.position = point;
            _hits.Clear();
            m_graphicRaycaster.Raycast(_query, _hits);
            return _hits.Count > 0;
        }

        return false;
    }

    /// <summary>The first finger's phase on a touch screen; null when the mouse is the pointer (it reports as a touch too).</summary>
    private static TouchPhase? FingerPhase() =>
        Input.touchCount == 0 || Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonUp(0)
            ? null
            : Input.GetTouch(0).phase;

    /// <summary>The first touch's position, or the mouse's.</summary>
    private static Vector2 Point() => Input.touchCount > 0 ? Input.GetTouch(0).position : Input.mousePosition;

    private void ReadKeys()
    {
        if (Input.GetKeyDown(KeyCode.J))
        {
            m_weaponAnimation?.Play("Multiple_Shot");
        }

        foreach (var (key, direction) in DirectionKeys)
        {
            if (Input.GetKeyDown(key))
            {
                Player()?.DirectionDown(direction);
            }

            if (Input.GetKeyUp(key))
            {
                Player()?.DirectionUp(direction);
            }
        }

        // Only the press jumps; letting go of Space asks for nothing.
        if (Input.GetKeyDown(KeyCode.Space))
        {
            Player()?.Jump();
        }

        if (Input.GetKeyDown(KeyCode.R))
        {
            Player()?.ReloadGun();
        }
    }

    /// <summary>The taker of the input, found again when the player it had is gone; null while there is no player.</summary>
    private IPlayerInput? Player()
    {
        if (m_input is null || (m_input is Component c && !c.IsAlive()))
        {
            m_input = BattleManager.GetInstance()?.GetPlayer()?.GetComponent<PlayerControllerComponent>();
        }

        return m_input;
    }

    private void BeginTouch()
    {
        m_haveTouch = true;
        m_lastTouch = new Vector3(Point(), 0f);
    }

    private void MoveTouch()
    {
        var point = new Vector3(Point(), 0f);
        var delta = point - m_lastTouch;
        m_lastTouch = point;
        Player()?.TouchMove(point, delta);
    }

    private void EndTouch() => m_haveTouch = false;

    private void Stop()
    {
        EndTouch();
        _over = true;
    }
}
