using System.Numerics;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Diagnostics;
using Brassline.Engine.Hosting;
using Brassline.Engine.Inputs;
using Brassline.Engine.Scenes;
using Brassline.Engine.Storage;
using Brassline.Engine.UI;
using Brassline.Engine.UI.Testing;
using Brassline.Game.Infrastructure;
using Brassline.Game.Models;
using Brassline.Game.Pages;
using Brassline.Game.Session;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>
/// The real game, headless: a fresh store, a clock that stands still unless moved, the shipped tables and
/// content, the developer buttons on, and battles aimed by drags. Tests find pages and controls by name and press them through the
/// event system with scripted pointer input, as a player's finger would.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Where the settable clock starts: a Monday morning.</summary>
    public static readonly DateTimeOffset StartTime = new(2026, 3, 2, 9, 0, 0, TimeSpan.Zero);

    private TestGame(IKeyValueStore? store)
    {
        GameStateReset.All();
        Host = new HeadlessHost();
        Ui = new UiTestDriver(Host);
        Saved = store ?? new MemoryKeyValueStore();
        PrefsStore.Use(Saved);

        // The tests' battles are aimed by drags and their HUD buttons tapped, through the pointer's path, unless
        // a test asks for mouse look (which holds the pointer, as the window does).
        if (!Saved.HasKey(SetModel.AimModeKey))
        {
            Saved.SetString(SetModel.AimModeKey, "drag");
        }
        GameClock.Set(StartTime);
        AudioSystem.backend = Heard;
        Log = new LogCapture();
        GameContent.Register();
        GameScene.CheatsEnabled = true;
    }

    public HeadlessHost Host { get; }

    public UiTestDriver Ui { get; }

    /// <summary>The store the game plays on (a fresh one in memory unless the test gave another).</summary>
    public IKeyValueStore Saved { get; }

    /// <summary>The store in memory the game plays on; a test that gave a store of another kind reads <see cref="Saved"/>.</summary>
    public MemoryKeyValueStore Store => Saved as MemoryKeyValueStore
        ?? throw new InvalidOperationException($"this game plays on a {Saved.GetType().Name}: read Saved");

    public RecordingAudioBackend Heard { get; } = new();

    public LogCapture Log { get; }

    /// <summary>The boot scene after its first frames, before any tap.</summary>
    public static TestGame Boot(Action? setup = null, IKeyValueStore? store = null)
    {
        var game = new TestGame(store);
        setup?.Invoke();
        game.LoadScene(BootScene.SceneName);
        return game;
    }

    /// <summary>Boot, then a tap on the title: the main menu running.</summary>
    public static TestGame StartMainMenu(Action? setup = null, IKeyValueStore? store = null)
    {
        var game = Boot(setup, store);
        game.Tap("btnTap");
        game.RunFrames(3);
        Assert.Equal(GameManager.MainMenuScene, SceneManager.ActiveScene.name);
        return game;
    }

    /// <summary>The scene that is live now.</summary>
    public string SceneName => SceneManager.ActiveScene.name;

    /// <summary>Opens a scene directly (the next frame builds it) and runs two frames.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        RunFrames(2);
    }

    public void RunFrames(int frames) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 30d, string? what = null) =>
        Assert.True(Host.RunUntil(condition, maxSeconds), $"waited {maxSeconds} s for {what ?? "a condition"}");

    /// <summary>Moves the wall clock on (days, offline time); game time does not move.</summary>
    public void AdvanceClock(TimeSpan by) => GameClock.Advance(by);

    /// <summary>The live object named by <paramref name="path"/> ("Canvas/UIActive/Loading", or one name found anywhere).</summary>
    public SceneObject? Find(string path)
    {
        foreach (var root in Roots())
        {
            if (path.Contains('/'))
            {
                var first = path[..path.IndexOf('/')];
                if (root.name == first && root.transform.Find(path[(first.Length + 1)..]) is { } t)
                {
                    return t.gameObject;
                }
            }
            else if (FindByName(root.transform, path) is { } found)
            {
                return found.gameObject;
            }
        }

        return null;
    }

    /// <summary>The element at <paramref name="path"/>; fails the test when there is none.</summary>
    public RectTransform Control(string path) =>
        Find(path)?.rectTransform ?? throw new Xunit.Sdk.XunitException($"no control '{path}' in the running game");

    /// <summary>The open page of type <typeparamref name="T"/> highest on the page stack, or null.</summary>
    public T? Page<T>()
        where T : UIBase
    {
        var stack = UIMgr.Instance.m_UIStack;
        for (var i = stack.Count - 1; i >= 0; i--)
        {
            if (stack[i] is T page && page.IsAlive())
            {
                return page;
            }
        }

        return null;
    }

    /// <summary>The names of the pages on the stack, bottom first.</summary>
    public IReadOnlyList<string> Stack => [.. UIMgr.Instance.m_UIStack.Where(p => p.IsAlive()).Select(p => p.gameObject.name)];

    /// <summary>Press and release on a control, then one frame for what the click started.</summary>
    public void Tap(string path) => Tap(Control(path));

    public void Tap(RectTransform target)
    {
        Ui.Click(target);
        RunFrames(1);
    }

    public void Tap(Component target) => Tap(target.transform as RectTransform ?? throw new ArgumentException("not a UI element", nameof(target)));

    public void Drag(RectTransform from, RectTransform to, int frames = 10) => Ui.Drag(from, to, frames);

    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Ui.Drag(from, to, frames);

    /// <summary>The back key (Escape), pressed for one frame.</summary>
    public void Back()
    {
        Host.PressKey(KeyCode.Escape);
        RunFrames(1);
    }

    /// <summary>Error lines logged so far.</summary>
    public List<string> Errors() => [.. Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line)];

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        GameStateReset.All();
    }

    private static IEnumerable<SceneObject> Roots()
    {
        foreach (var scene in SceneManager.LoadedScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsAlive() && root.activeInHierarchy)
                {
                    yield return root;
                }
            }
        }

        foreach (var root in SceneManager.PersistentScene.Roots)
        {
            if (root.IsAlive())
            {
                yield return root;
            }
        }
    }

    private static Transform? FindByName(Transform t, string name)
    {
        if (t.gameObject.name == name && t.gameObject.activeInHierarchy)
        {
            return t;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            if (FindByName(t.GetChild(i), name) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }
}
