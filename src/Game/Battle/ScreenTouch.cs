using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Events;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Animation = Brassline.Engine.Animation.Animation;

namespace Brassline.Game.Battle;

/// <summary>
/// The battle's input reader. Under mouse look (the desktop's way, the default) the pointer is captured while the
/// battle runs with nothing over it, the mouse's motion turns the view and its left button holds the trigger;
/// otherwise (the drag setting, or a pointer the source does not capture) the first touch or the left button is
/// handed to the player's controller as a touch-move every frame it lasts, and a touch that begins on the user
/// interface is the interface's. A gamepad's right stick aims and its right trigger fires, X reloads; the arrow
/// keys aim too and F fires. WASD become directions, Space a jump, and R asks for a reload. Nothing is read while
/// the battle is paused or after its verdict, and the pointer is let go then.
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

    /// <summary>How fast the arrow keys turn the view at full speed, as a share of the stick's full push.</summary>
    public const float KeyRate = 0.6f;

    /// <summary>The share of <see cref="KeyRate"/> an arrow starts at, and the seconds it takes to reach all of it.</summary>
    public const float KeyStart = 0.2f;
    public const float KeyRamp = 0.5f;

    /// <summary>Who takes the input: the player's controller, looked up when it is first needed; a test may set its own.</summary>
    public IPlayerInput? m_input;
    private readonly List<RaycastResult> _hits = [];
    private PointerEventData? _query;
    private bool _over;

    // The left button fires under mouse look only when it went down while the pointer was held: the click that
    // closed the settings page, still held as the battle resumes, is not a shot.
    private bool _triggerHeld;
    private float _keysHeldFor;

    /// <summary>Whether the battle wants the pointer now: mouse look is set and the battle runs in a focused window with nothing over it.</summary>
    public bool WantsPointer => SetModel.Instance.AimMode == AimMode.MouseLook && Live() && Application.isFocused && !SomethingCovers();

    protected override void Start()
    {
        m_weaponAnimation = SceneObject.Find("AK47_anim")?.GetComponent<Animation>();
        Dispatcher.Instance.AddObserver(this, EventName.GameOverShowView, _ => Stop());
    }

    protected override void OnDisable() => LetGo();

    protected override void OnDestroy()
    {
        LetGo();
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
        Input.pointerCaptureWanted = WantsPointer;
        if (EventSystem.current is { } events)
        {
            // While the fight runs the arrow keys, Enter and Space are the battle's, not the HUD buttons' focus.
            events.keyboardNavigation = !Live() || SomethingCovers();
        }

        if (!Live())
        {
            // A finger held down as the battle pauses or ends lets go: nothing keeps firing under a page.
            EndTouch();
            _triggerHeld = false;
            return;
        }

        ReadKeys();
        ReadGamepad();
        if (Input.pointerCaptured)
        {
            // Mouse look: no touches come from a captured pointer, only its motion and its button.
            EndTouch();
            MouseLook();
            return;
        }

        _triggerHeld = false;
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

    /// <summary>The battle's sensitivity now (−5 to +5), which the mouse, the stick and the drag all go by.</summary>
    private static float Sensitivity() => BattleManager.GetInstance()?.GetSensitive() ?? 0f;

    private bool Live() => !_over && Time.timeScale > 0f && BattleManager.GetInstance() is not { IsDecided: true };

    /// <summary>A page over the HUD (the settings, a window) is not the battle's.</summary>
    private static bool SomethingCovers()
    {
        var stack = UIMgr.GetCurrentInstance()?.m_UIStack;
        return stack is { Count: > 0 } && stack[^1] is { } top && top.IsAlive() && top is not GameView;
    }

    private void MouseLook()
    {
        var k = PlayerControllerComponent.DegreesPerCount(Sensitivity());
        var motion = Input.pointerMotion;
        Player()?.Look(motion.X * k, motion.Y * k);
        if (Input.GetMouseButtonDown(0))
        {
            _triggerHeld = true;
        }
        else if (!Input.GetMouseButton(0))
        {
            _triggerHeld = false;
        }

        if (_triggerHeld)
        {
            Player()?.PullTrigger();
        }
    }

    /// <summary>The right stick and the arrow keys turn the view at the stick's rate (gently near the middle), the right trigger and F fire.</summary>
    private void ReadGamepad()
    {
        var stick = new Vector2(Input.GetAxis(GamepadAxis.RightX), Input.GetAxis(GamepadAxis.RightY)) * Curve();
        var keys = new Vector2(
            (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f),
            (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f));

        // A tap of an arrow nudges the aim finely; held, it gathers speed over half a second to its full rate.
        _keysHeldFor = keys == Vector2.Zero ? 0f : _keysHeldFor + Time.deltaTime;
        keys *= KeyRate * Math.Min(1f, KeyStart + ((1f - KeyStart) * _keysHeldFor / KeyRamp));
        var turn = stick + keys;
        if (turn != Vector2.Zero || Input.gamepadConnected)
        {
            var rate = PlayerControllerComponent.StickDegreesPerSecond(Sensitivity()) * Time.deltaTime;
            Player()?.Look(turn.X * rate, turn.Y * rate);
        }

        if (Input.GetAxis(GamepadAxis.RightTrigger) >= 0.5f || Input.GetKey(KeyCode.F))
        {
            Player()?.PullTrigger();
        }

        if (Input.GetButtonDown(GamepadButton.X))
        {
            Player()?.ReloadGun();
        }

        // A stick's push counts by its square: a light touch aims finely, a full one turns fast.
        float Curve() => Math.Min(1f, new Vector2(Input.GetAxis(GamepadAxis.RightX), Input.GetAxis(GamepadAxis.RightY)).Length());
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

    private void LetGo()
    {
        Input.pointerCaptureWanted = false;
        if (EventSystem.current is { } events)
        {
            events.keyboardNavigation = true;
        }
    }

    private void Stop()
    {
        EndTouch();
        _over = true;
        LetGo();
    }
}
