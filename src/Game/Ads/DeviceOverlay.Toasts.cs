using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.UI;

namespace Brassline.Game.Ads;

public sealed partial class DeviceOverlay
{
    /// <summary>How long a toast stays by default, in real seconds, its fade included.</summary>
    public const float ToastSeconds = 2f;

    /// <summary>The last part of a toast's life, in which it fades out.</summary>
    public const float ToastFadeSeconds = 0.3f;

    /// <summary>The widest a toast grows; a longer message wraps.</summary>
    public const float ToastMaxWidth = 980f;

    /// <summary>At most this many toasts show at once; a new one pushes out the oldest.</summary>
    public const int MaxToasts = 4;

    // Where the newest toast sits (from the canvas centre, reference pixels), and the gap above it to the next.
    private const float ToastBaseY = -430f;
    private const float ToastGap = 30f;

    // A toast of one line; a longer message wraps and the pill grows to hold it.
    private const float ToastMinHeight = 120f;

    private readonly List<Toast> _shown = [];

    /// <summary>The texts of the toasts on show, oldest first.</summary>
    public IReadOnlyList<string> ToastTexts => [.. _shown.Select(t => t.Text)];

    /// <summary>Shows <paramref name="message"/> as a toast over every page.</summary>
    public void ShowToast(string message) => ShowToast(message, ToastSeconds);

    /// <summary>Shows <paramref name="message"/> as a toast that stays <paramref name="seconds"/> (its fade included).</summary>
    public void ShowToast(string message, float seconds)
    {
        var go = Make("Toast", _toasts);
        if (go is null)
        {
            return;
        }

        if (go.transform.Find("Text")?.gameObject.GetComponent<Text>() is { } text && go.rectTransform is { } pill)
        {
            text.text = message;

            // The pill hugs its message, between a comfortable minimum and the widest a toast may be, and is as
            // tall as the message's lines at that width.
            var width = Math.Clamp(text.preferredWidth + 110f, 360f, ToastMaxWidth);
            pill.sizeDelta = new Vector2(width, ToastMinHeight);
            pill.sizeDelta = new Vector2(width, Math.Max(ToastMinHeight, text.preferredHeight + 40f));
        }

        while (_shown.Count >= MaxToasts)
        {
            SceneObject.Destroy(_shown[0].Go);
            _shown.RemoveAt(0);
        }

        _shown.Add(new Toast(go, go.GetComponent<CanvasGroup>(), message, Math.Max(seconds, ToastFadeSeconds)));
        PlaceToasts();
    }

    private void UpdateToasts(float dt)
    {
        if (_shown.Count == 0)
        {
            return;
        }

        var removed = false;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var toast = _shown[i];
            toast.Age += dt;
            if (toast.Age >= toast.Seconds || !toast.Go.IsAlive())
            {
                SceneObject.Destroy(toast.Go);
                _shown.RemoveAt(i);
                removed = true;
                continue;
            }

            if (toast.Group is { } group)
            {
                var left = toast.Seconds - toast.Age;
                group.alpha = left < ToastFadeSeconds ? left / ToastFadeSeconds : 1f;
            }
        }

        if (removed)
        {
            PlaceToasts();
        }
    }

    private void PlaceToasts()
    {
        // Newest at the bottom, each older one stacked above it, however many lines each holds.
        var y = ToastBaseY;
        var below = 0f;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].Go.rectTransform is not { } rt)
            {
                continue;
            }

            var half = rt.sizeDelta.Y / 2f;
            if (i != _shown.Count - 1)
            {
                y += below + ToastGap + half;
            }

            rt.anchoredPosition = new Vector2(0f, y);
            below = half;
        }
    }

    private sealed class Toast(SceneObject go, CanvasGroup? group, string text, float seconds)
    {
        public float Seconds { get; } = seconds;

        public SceneObject Go { get; } = go;

        public CanvasGroup? Group { get; } = group;

        public string Text { get; } = text;

        public float Age { get; set; }
    }
}
