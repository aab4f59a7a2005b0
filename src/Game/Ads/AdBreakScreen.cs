using System.Globalization;
using Brassline.Engine.Core;
using Brassline.Engine.UI;
using Brassline.Game.Pages;

namespace Brassline.Game.Ads;

/// <summary>
/// The demo mode's placeholder for a full-screen ad: it says plainly that it is not an ad, counts down, and
/// only then offers its skip button. It covers the whole window, so no tap reaches the page beneath, and the
/// back key does nothing while it shows.
/// </summary>
public sealed class AdBreakScreen : Component
{
    public Text? txtTitle;
    public Text? txtInfo;
    public Text? txtCountdown;
    public Image? imgRing;
    public Button? btnSkip;

    /// <summary>The countdown's dial, which gives its place to the skip button.</summary>
    public SceneObject? countdownDial;

    private Action? _done;
    private float _seconds;
    private float _left;
    private bool _finished;

    /// <summary>Real seconds left on the countdown.</summary>
    public float SecondsLeft => _left;

    /// <summary>The countdown has run out and the skip button shows.</summary>
    public bool CanSkip => _left <= 0f;

    /// <summary>Starts the break; <paramref name="done"/> runs once, when the player skips it.</summary>
    public void Begin(string title, string info, float seconds, Action done)
    {
        _done = done;
        _seconds = Math.Max(seconds, 0f);
        _left = _seconds;
        if (txtTitle is not null)
        {
            txtTitle.text = title;
        }

        if (txtInfo is not null)
        {
            txtInfo.text = info;
        }

        UIMgr.GetCurrentInstance()?.HoldBack(this);

        Refresh();
    }

    /// <summary>The skip button's handler: ignored until the countdown has run out.</summary>
    public void OnbtnSkipClick()
    {
        if (!CanSkip || _finished)
        {
            return;
        }

        Finish();
    }

    protected override void Awake() => btnSkip?.onClick.AddListener(OnbtnSkipClick);

    protected override void Update()
    {
        // Closed this frame, and gone at its end: the back key is already given back.
        if (_finished)
        {
            return;
        }

        // A page manager made after the break began (a new scene's) hears of the hold too.
        UIMgr.GetCurrentInstance()?.HoldBack(this);

        if (_left > 0f)
        {
            _left = Math.Max(0f, _left - Time.unscaledDeltaTime);
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        // Taken away without a skip (the game is closing): the back key is given back, the outcome is not reported.
        if (!_finished)
        {
            _finished = true;
            RestoreBack();
        }
    }

    private void Finish()
    {
        _finished = true;
        RestoreBack();
        SceneObject.Destroy(gameObject);
        var done = _done;
        _done = null;
        done?.Invoke();
    }

    private void RestoreBack()
    {
        UIMgr.GetCurrentInstance()?.ReleaseBack(this);
    }

    private void Refresh()
    {
        var skip = CanSkip;
        if (txtCountdown is not null)
        {
            txtCountdown.text = ((int)Math.Ceiling(_left)).ToString(CultureInfo.InvariantCulture);
            txtCountdown.gameObject.SetActive(!skip);
        }

        if (imgRing is not null)
        {
            imgRing.fillAmount = _seconds > 0f ? _left / _seconds : 0f;
            imgRing.gameObject.SetActive(!skip);
        }

        countdownDial?.SetActive(!skip);
        btnSkip?.gameObject.SetActive(skip);
    }
}
