using System.Collections;
using System.Globalization;
using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Scenes;
using Brassline.Engine.UI;
using Brassline.Game.Infrastructure;

namespace Brassline.Game.Pages;

/// <summary>
/// The loading page: loads a scene in the background with its activation held back, and shows a bar that
/// climbs 2 % a frame, never ahead of the load, with a marker riding along it. The scene goes live only
/// once the bar shows 100 %.
/// </summary>
public sealed class Loading : UIBase
{
    /// <summary>Which background the next loading page shows; shared by every loading page of the run.</summary>
    public static int index;

    public Transform? rotateObj;
    public Image? loadingSlider;
    public Text? loadingText;
    public Image? imgBg;
    public List<Sprite> allSprites = [];

    public AsyncOperation? asyncOperation;
    public float nowProcess;
    public Vector3 startPos;
    public Vector3 endPos;

    /// <summary>Degrees a second the marker turns while the bar fills.</summary>
    public float markerSpin = 240f;

    /// <summary>Starts loading the scene named by <paramref name="obj"/>.</summary>
    public override void Show(object? obj)
    {
        if (obj is not string sceneName)
        {
            Logw.LogError("Loading: no scene name to load");
            return;
        }

        gameObject.SetActive(true);
        if (loadingSlider is not null)
        {
            loadingSlider.fillAmount = 0f;
        }

        StartCoroutine(LoadScene(sceneName));
    }

    protected override void OnStart()
    {
        var w = loadingSlider?.rectTransform.parent is RectTransform bar ? bar.rect.width : 0f;
        var y = rotateObj?.localPosition.Y ?? 0f;
        startPos = new Vector3(-w / 2f, y, 0f);
        endPos = new Vector3(w / 2f, y, 0f);
        RegisterPhoneClickBack();
        if (allSprites.Count > 0)
        {
            index %= allSprites.Count;
            if (imgBg is not null)
            {
                imgBg.sprite = allSprites[index];
            }

            index = (index + 1) % allSprites.Count;
        }
    }

    protected override void Update()
    {
        if (asyncOperation is null)
        {
            return;
        }

        var target = asyncOperation.progress >= 0.9f ? 100 : (int)(asyncOperation.progress * 100f);
        if (target > nowProcess)
        {
            nowProcess = Math.Min(100f, nowProcess + 2f);
        }

        var fill = nowProcess / 100f;
        if (loadingSlider is not null)
        {
            loadingSlider.fillAmount = fill;
        }

        if (loadingText is not null)
        {
            loadingText.text = ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (rotateObj is not null)
        {
            rotateObj.localPosition = Vector3.Lerp(startPos, endPos, Math.Clamp(fill, 0f, 1f));
            // On the real clock: the page also covers a battle that its settings hold still.
            rotateObj.localEulerAngles = new Vector3(0f, 0f, rotateObj.localEulerAngles.Z - (markerSpin * Time.unscaledDeltaTime));
        }

        if (nowProcess >= 100f)
        {
            if (rotateObj is not null)
            {
                rotateObj.localRotation = Quaternion.Identity;
            }

            asyncOperation.allowSceneActivation = true;
        }
    }

    protected override void BeforeOnDestroy()
    {
        rotateObj = null;
        loadingSlider = null;
        loadingText = null;
        asyncOperation = null;
    }

    private IEnumerator LoadScene(string sceneName)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        if (load is null)
        {
            yield break;
        }

        load.allowSceneActivation = false;
        asyncOperation = load;
        while (!load.isDone)
        {
            yield return null;
        }
    }
}
