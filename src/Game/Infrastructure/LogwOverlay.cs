using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Inputs;
using Brassline.Engine.UI;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// The on-screen debug log: the latest <see cref="Logw"/> lines over a translucent panel, the frame rate and a
/// "Clear Log" button. <see cref="ToggleKey"/> shows and hides it. Lines are kept only while it is enabled and
/// shown, so a session that never opens it keeps nothing. The frame rate comes from <see cref="Timew"/>, which
/// the <see cref="TimewComponent"/> of the UI manager ticks.
/// </summary>
public sealed class LogwOverlay : Component
{
    /// <summary>Shows and hides the overlay in the game window.</summary>
    public const KeyCode ToggleKey = KeyCode.F1;

    /// <summary>Drawn above every page and window.</summary>
    public const int SortingOrder = 30000;

    /// <summary>Real seconds the frame rate is averaged over, so that the number can be read.</summary>
    public const float FpsInterval = 0.5f;

    public SceneObject panel = null!;
    public Text txtLog = null!;
    public Text txtFps = null!;
    public Button btnClear = null!;

    private bool m_Shown;
    private bool m_Live;
    private bool m_Keeping;
    private string? m_ShownSource;
    private float m_FpsSeconds;
    private int m_FpsFrames;
    private float m_Fps = -1f;

    /// <summary>Whether the panel is up (and lines are being kept while the component is enabled).</summary>
    public bool Shown
    {
        get => m_Shown;
        set
        {
            m_Shown = value;
            Apply();
        }
    }

    /// <summary>The frame rate last measured, or -1 before the first full interval.</summary>
    public float Fps => m_Fps;

    /// <summary>Builds the overlay's widget tree under <paramref name="parent"/> (or as a canvas of its own when null).</summary>
    public static LogwOverlay Create(Transform? parent, bool shown = false)
    {
        var root = SceneObject.CreateUI("LogwOverlay");
        root.SetActive(false); // wakes once its parts are in place
        var rt = root.rectTransform!;
        rt.SetParent(parent, false);
        Stretch(rt, Vector2.Zero, Vector2.One);
        var canvas = root.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        var panel = SceneObject.CreateUI("Panel");
        panel.transform.SetParent(rt, false);
        Stretch(panel.rectTransform!, new Vector2(0f, 0.45f), Vector2.One);
        var back = panel.AddComponent<Image>();
        back.color = new Color(0f, 0f, 0f, 0.6f);
        back.raycastTarget = false; // the game under the log stays playable
        panel.AddComponent<RectMask2D>();

        var fps = Label("txtFps", panel.transform, 32, new Color(0.4f, 1f, 0.4f));
        Stretch(fps.rectTransform, new Vector2(0f, 1f), Vector2.One, new Vector2(20f, -80f), new Vector2(-260f, -10f));

        var button = SceneObject.CreateUI("btnClear");
        button.transform.SetParent(panel.transform, false);
        Stretch(button.rectTransform!, Vector2.One, Vector2.One, new Vector2(-240f, -90f), new Vector2(-10f, -10f));
        button.AddComponent<Image>().color = new Color(0.85f, 0.85f, 0.85f);
        var clear = button.AddComponent<Button>();
        var caption = Label("Text", button.transform, 30, Color.black);
        Stretch(caption.rectTransform, Vector2.Zero, Vector2.One);
        caption.alignment = TextAnchor.MiddleCenter;
        caption.text = "Clear Log";

        var log = Label("txtLog", panel.transform, 24, Color.white);
        Stretch(log.rectTransform, Vector2.Zero, Vector2.One, new Vector2(20f, 10f), new Vector2(-20f, -100f));
        log.horizontalOverflow = HorizontalWrapMode.Overflow; // long lines are cut by the panel's mask
        log.supportRichText = false; // a logged line is shown as it was written

        var overlay = root.AddComponent<LogwOverlay>();
        overlay.panel = panel;
        overlay.txtLog = log;
        overlay.txtFps = fps;
        overlay.btnClear = clear;
        overlay.m_Shown = shown;
        root.SetActive(true);
        return overlay;
    }

    /// <summary>The "Clear Log" button: empties the shared buffer and the panel.</summary>
    public void ClearLog()
    {
        Logw.Clear();
        ShowLines();
    }

    protected override void Awake() => btnClear.onClick.AddListener(ClearLog);

    protected override void OnEnable()
    {
        m_Live = true;
        Apply();
    }

    protected override void OnDisable()
    {
        m_Live = false;
        Apply();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            Shown = !m_Shown;
        }

        var dt = Timew.DeltaTime;
        if (dt > 0f)
        {
            m_FpsSeconds += dt;
            m_FpsFrames++;
            if (m_FpsSeconds >= FpsInterval)
            {
                m_Fps = m_FpsFrames / m_FpsSeconds;
                m_FpsSeconds = 0f;
                m_FpsFrames = 0;
                if (m_Keeping)
                {
                    ShowFps();
                }
            }
        }
    }

    // After every Update, so a line written this frame is on screen this frame.
    protected override void LateUpdate()
    {
        if (m_Keeping && !ReferenceEquals(Logw.Text, m_ShownSource))
        {
            ShowLines();
        }
    }

    private static Text Label(string name, Transform parent, int size, Color color)
    {
        var go = SceneObject.CreateUI(name);
        go.transform.SetParent(parent, false);
        var text = go.AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.raycastTarget = false;
        return text;
    }

    private static void Stretch(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = offsetMax - offsetMin;
        rt.anchoredPosition = (offsetMin + offsetMax) * 0.5f;
    }

    /// <summary>Registers with the log exactly while enabled and shown, and shows the panel then.</summary>
    private void Apply()
    {
        var keep = m_Shown && m_Live;
        if (keep != m_Keeping)
        {
            m_Keeping = keep;
            if (keep)
            {
                Logw.OverlayShown();
            }
            else
            {
                Logw.OverlayHidden();
            }
        }

        if (panel.activeSelf != keep)
        {
            panel.SetActive(keep);
        }

        if (keep)
        {
            ShowLines();
            ShowFps();
        }
    }

    private void ShowFps() =>
        txtFps.text = m_Fps < 0f ? "FPS: -" : "FPS: " + MathF.Round(m_Fps).ToString(CultureInfo.InvariantCulture);

    /// <summary>The newest lines that fit the panel, oldest at the top.</summary>
    private void ShowLines()
    {
        var source = Logw.Text;
        m_ShownSource = source;
        var lineHeight = Text.metrics.GetLineHeight(txtLog.fontSize) * txtLog.lineSpacing;
        var fit = lineHeight > 0f ? (int)MathF.Floor(txtLog.rectTransform.rect.height / lineHeight) : 0;
        txtLog.text = Tail(source, fit);
    }

    /// <summary>The last <paramref name="lines"/> lines of a text whose every line ends in a line break.</summary>
    private static string Tail(string text, int lines)
    {
        var end = text.EndsWith('\n') ? text.Length - 1 : text.Length;
        if (lines <= 0 || end <= 0)
        {
            return string.Empty;
        }

        var start = end;
        for (var found = 0; start > 0; start--)
        {
            if (text[start - 1] == '\n' && ++found == lines)
            {
                break;
            }
        }

        return text[start..end];
    }
}
