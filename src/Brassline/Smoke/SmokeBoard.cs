using System.Numerics;
using Brassline.Engine.Audio;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;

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

    /// <summary>Plays the effects; a second source on the same object plays the music loop.</summary>
    public AudioSource? Effects;

    public AudioSource? Music;

    public AudioClip? Click;

    public AudioClip? Coin;

    public AudioClip? Shot;

    public int Clicks;

    public int KeyPresses;

    /// <summary>Share of the progress bar filled, 0..1, cycling every four seconds.</summary>
    public float Progress => Time.time % 4f / 4f;

    protected override void Start()
    {
        Music?.Play();
        Effects?.PlayOneShot(Coin);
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
            Effects?.PlayOneShot(Click);
        }

        if (Input.GetKeyDown(KeyCode.Space))
        {
            KeyPresses++;
            Effects?.PlayOneShot(Shot);
        }
    }

    protected override void OnDestroy() => SmokeLayer.Boards.Remove(this);

    protected override void Awake() => SmokeLayer.Boards.Add(this);
}
