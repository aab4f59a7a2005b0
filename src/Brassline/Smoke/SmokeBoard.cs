using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.Raylib;

namespace Brassline.Smoke;

/// <summary>
/// The smoke scene's state: fixed coloured boxes, a bar that grows with time, and a marker for each click.
/// It plays a sound on every click and Space, and music while it lives, so a run shows that drawing,
/// input, time and sound all work.
/// </summary>
public sealed class SmokeBoard : Component
{
    public const int MaxMarks = 32;

    /// <summary>Boxes as (x, y, width, height) from the bottom left of the screen, and their colours.</summary>
    public readonly List<(Vector4 Rect, Color Color)> Boxes = [];

    /// <summary>Where the player clicked, newest last.</summary>
    public readonly List<Vector2> Marks = [];

    public string Page = BackendSmoke.ShapesPage;

    public RaylibAudio? Audio;

    public int Clicks;

    public int KeyPresses;

    /// <summary>Share of the progress bar filled, 0..1, cycling every four seconds.</summary>
    public float Progress => Time.time % 4f / 4f;

    protected override void Start()
    {
        Audio?.PlayMusic(SmokeSounds.Loop, 0.6f);
        Audio?.Play(SmokeSounds.Coin);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            Clicks++;
            if (Marks.Count == MaxMarks)
            {
                Marks.RemoveAt(0);
            }

            Marks.Add(Input.mousePosition);
            Audio?.Play(SmokeSounds.Click);
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            KeyPresses++;
            Audio?.Play(SmokeSounds.Shot);
        }
    }

    protected override void OnDestroy()
    {
        Audio?.StopMusic(SmokeSounds.Loop);
        SmokeLayer.Boards.Remove(this);
    }

    protected override void Awake() => SmokeLayer.Boards.Add(this);
}
