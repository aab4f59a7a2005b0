using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Platform;
using Brassline.Engine.Rendering;
using Brassline.Engine.UI.Events;
using Brassline.Game.Battle.Hud;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Battle;

/// <summary>
/// A player made of code, for tests, the balance runs and the recorded fights: it looks at the screen, picks the
/// nearest enemy it can see, and drags the pointer so the crosshair comes onto it, as a hand on a mouse would;
/// the gun fires by itself. It reloads with R when nothing is in sight and the magazine is not full. It is an
/// input source: the game hears it through the same input path as a real pointer.
/// </summary>
public sealed partial class AimBot : IInputSource
{
    private readonly Random _random;
    private Vector2 _pointer;
    private bool _pressed;
    private bool _lifted;
    private bool _reloadHeld;
    private SceneObject? _target;
    private int _reaction;
    private Vector2 _miss;
    private int _missFrames;
    private readonly IInputSource? _devices;
    private readonly Action<int, int>? _moveMouse;
    private Vector2 _counts;

    public AimBot(AimBotSkill? skill = null, int seed = 1)
    {
        Skill = skill ?? AimBotSkill.Steady;
        _random = new Random(seed);
    }

    /// <summary>
    /// A bot that aims by mouse look: the devices are <paramref name="devices"/> (the window's own), and the bot
    /// turns the view only by moving the real mouse through <paramref name="moveMouse"/> (counts right and up),
    /// so the game hears it exactly as it hears a player's hand.
    /// </summary>
    public AimBot(AimBotSkill skill, IInputSource devices, Action<int, int> moveMouse)
        : this(skill)
    {
        _devices = devices;
        _moveMouse = moveMouse;
    }

    public AimBotSkill Skill { get; set; }

    /// <summary>Whether the bot has its pointer down now.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The enemy the bot is after, if any.</summary>
    public SceneObject? Target => _target;

    /// <summary>Presses, drags and releases in total, for a look at how it played.</summary>
    public int Presses { get; private set; }

    public void Poll(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        if (_devices is not null)
        {
            // Mouse look: the window's devices as they are, the mouse moved for real, R held to reload.
            _devices.Poll(raw);
            Decide();
            if (_reloadHeld)
            {
                raw.KeysHeld.Add(KeyCode.R);
            }

            return;
        }

        Decide();
        raw.MousePosition = _pointer;
        raw.MouseHeld[0] = _pressed;
        raw.MouseHeld[1] = raw.MouseHeld[2] = false;
        raw.ScrollDelta = 0f;
        raw.Fingers.Clear();
        raw.KeysHeld.Clear();
        if (_reloadHeld)
        {
            raw.KeysHeld.Add(KeyCode.R);
        }
    }

    private void Decide()
    {
        _reloadHeld = false;
        var director = BattleManager.GetInstance();
        var camera = director?.GetPlayer()?.GetComponent<PlayerControllerComponent>()?.GetCamera();
        if (director is null || director.IsDecided || camera is null || !camera.IsAlive() || Time.timeScale <= 0f || SomethingCovers())
        {
            Lift();
            return;
        }

        var visible = PickTarget(director, camera);
        if (_target is null)
        {
            Lift();
            return;
        }

        if (!visible && NeedsReload())
        {
            // Nothing to shoot at: a good moment to fill the magazine, once per press of the key.
            _reloadHeld = true;
        }

        if (_reaction > 0)
        {
            _reaction--;
            return;
        }

        Drag(camera, AimPoint(_target, visible && Skill.HeadShots));
    }

    /// <summary>A page over the battle (the settings, the result) is not the battle's: the bot keeps its hands off.</summary>
    private static bool SomethingCovers()
    {
        var stack = UIMgr.GetCurrentInstance()?.m_UIStack;
        return stack is { Count: > 0 } && stack[^1] is { } top && top.IsAlive() && top is not GameView;
    }

    /// <summary>Reads the HUD's ammunition as a player would: bullets left below the magazine's size.</summary>
    private static bool NeedsReload()
    {
        var view = GameManager.Instance.CurrentGameView;
        if (view?.txtCurrentBullet is not { } now || view.txtMaxBullet is not { } max)
        {
            return false;
        }

        return int.TryParse(now.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var left)
            && int.TryParse(max.text.TrimStart('/'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)
            && left < size;
    }

    /// <summary>Moves the pointer so the crosshair closes on <paramref name="world"/>, lifting and pressing again near the screen's edge.</summary>
    private void Drag(Camera camera, Vector3 world)
    {
        var w = Screen.width;
        var h = Screen.height;
        var centre = new Vector2(w / 2f, h / 2f);
        var local = camera.transform.InverseTransformPoint(world);
        if (local.Z <= 0.01f)
        {
            // Behind: turn the quicker way round at full speed.
            local = new Vector3(local.X >= 0f ? 1f : -1f, 0f, 0.001f);
        }

        var yaw = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        var pitch = MathF.Atan2(local.Y, MathF.Sqrt((local.X * local.X) + (local.Z * local.Z))) * MathUtil.Rad2Deg;
        if (Skill.AimError > 0f)
        {
            // The hand settles near the mark rather than on it, somewhere new every half second.
            if (_missFrames-- <= 0)
            {
                _missFrames = MissFrames;
                _miss = Disc() * Skill.AimError;
            }

            yaw += _miss.X;
            pitch += _miss.Y;
        }

        if (_moveMouse is not null)
        {
            Look(yaw, pitch);
            return;
        }

        var k = PlayerControllerComponent.DegreesPerPixel(BattleManager.GetInstance()?.GetSensitive() ?? 0f);
        var want = new Vector2(yaw, pitch) / k * Skill.Gain;
        var limit = Skill.MaxDragPerFrame * w / 1080f;
        if (want.Length() > limit)
        {
            want = want / want.Length() * limit;
        }

        if (Skill.Jitter > 0f)
        {
            want += new Vector2(Noise(), Noise()) * Skill.Jitter * w / 1080f;
        }

        if (!_pressed)
        {
            if (_lifted)
            {
                // One frame up between two strokes, so the game sees a release and a new press.
                _lifted = false;
                return;
            }

            Press(centre);
            return;
        }

        var next = _pointer + want;
        if (next.X < 0.1f * w || next.X > 0.9f * w || next.Y < 0.22f * h || next.Y > 0.78f * h)
        {
            Lift();
            _lifted = true;
            return;
        }

        _pointer = next;
    }

    // The hand moves the mouse a share of the way each frame (the view turns a frame later), never further than a
    // wrist would in one frame; what is left under a whole count is carried to the next frame.
    private void Look(float yaw, float pitch)
    {
        var perCount = PlayerControllerComponent.DegreesPerCount(BattleManager.GetInstance()?.GetSensitive() ?? 0f);
        var want = new Vector2(yaw, pitch) / perCount * Skill.Gain;
        var limit = Skill.MaxDragPerFrame * 2f;
        if (want.Length() > limit)
        {
            want = want / want.Length() * limit;
        }

        _counts += want;
        var whole = new Vector2(MathF.Truncate(_counts.X), MathF.Truncate(_counts.Y));
        _counts -= whole;
        _moveMouse!((int)whole.X, (int)whole.Y);
    }

    private void Press(Vector2 centre)
    {
        // A stroke starts in the open: left of the middle, and never on a button.
        var at = centre + new Vector2(-0.12f * Screen.width, -0.05f * Screen.height);
        if (EventSystem.current is { } events && events.IsPointOverUI(at))
        {
            at = centre;
        }

        _pointer = at;
        _pressed = true;
        Presses++;
    }

    private void Lift() => _pressed = false;

    /// <summary>Frames the hand keeps one miss before it settles somewhere else.</summary>
    private const int MissFrames = 30;

    /// <summary>A point uniformly inside the unit circle.</summary>
    private Vector2 Disc()
    {
        while (true)
        {
            var p = new Vector2(Noise(), Noise());
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private float Noise() => (float)((_random.NextDouble() * 2d) - 1d);
}
