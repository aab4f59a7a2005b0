using System.Numerics;
using Brassline.Engine.Core;
using Brassline.Engine.Tweening;
using Brassline.Engine.UI;

namespace Brassline.Game.Idle;

/// <summary>
/// The merge effect: two halves of the old gun fly apart and snap back together with a flash, in 0.3 s, then
/// the merge lands. A second merge while one plays gets an effect of its own, so each lands.
/// </summary>
public sealed class BlinkAnimation : Component
{
    public const float HalfTime = 0.15f;
    public const float Spread = 400f;

    public static BlinkAnimation? Instance;

    public SceneObject? righta;
    public SceneObject? lefta;
    public Image? imgRight;
    public Image? imgLeft;
    public SceneObject? m_Effect_Obj;
    public SceneObject? m_Effect;
    public Action? m_Action;

    /// <summary>A copy made for an overlapping merge, which goes away when its effect ends.</summary>
    public bool isExtra;

    /// <summary>Plays the effect on <paramref name="blink"/>, or on a copy of it when it is busy.</summary>
    public static void Play(BlinkAnimation? blink, Vector3 pos, Sprite? sp, Action action)
    {
        if (blink is null || !blink.IsAlive())
        {
            action();
            return;
        }

        if (blink.m_Action is not null)
        {
            var copy = SceneObject.Instantiate(blink.gameObject, blink.transform.parent).GetComponent<BlinkAnimation>()!;
            copy.isExtra = true;
            blink = copy;
        }

        blink.PlayBlinkAnimation(pos, sp, action);
    }

    public void PlayBlinkAnimation(Vector3 pos, Sprite? sp, Action action)
    {
        m_Effect?.SetActive(true);
        transform.position = pos;
        if (imgRight is not null)
        {
            imgRight.sprite = sp;
        }

        if (imgLeft is not null)
        {
            imgLeft.sprite = sp;
        }

        m_Action = action;
        gameObject.SetActive(true);
        Animate();
    }

    protected override void Awake()
    {
        if (!isExtra && Instance is null)
        {
            Instance = this;
        }

        righta ??= transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        lefta ??= transform.childCount > 1 ? transform.GetChild(1).gameObject : null;
        imgRight ??= righta?.GetComponent<Image>();
        imgLeft ??= lefta?.GetComponent<Image>();
        if (m_Effect is null && m_Effect_Obj is not null)
        {
            m_Effect = SceneObject.Instantiate(m_Effect_Obj, transform);
            m_Effect.transform.localPosition = Vector3.Zero;
        }

        if (m_Action is null)
        {
            gameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void Animate()
    {
        if (righta is null || lefta is null)
        {
            Finish();
            return;
        }

        righta.transform.localPosition = Vector3.Zero;
        lefta.transform.localPosition = Vector3.Zero;
        righta.transform.DOLocalMoveX(Spread, HalfTime).SetEase(Ease.OutQuad)
            .OnComplete(() => righta.transform.DOLocalMoveX(0f, HalfTime).SetEase(Ease.InQuad).OnComplete(Finish));
        lefta.transform.DOLocalMoveX(-Spread, HalfTime).SetEase(Ease.OutQuad)
            .OnComplete(() => lefta.transform.DOLocalMoveX(0f, HalfTime).SetEase(Ease.InQuad));
    }

    private void Finish()
    {
        var action = m_Action;
        m_Action = null;
        m_Effect?.SetActive(false);
        gameObject.SetActive(false);
        action?.Invoke();
        if (isExtra)
        {
            SceneObject.Destroy(gameObject);
        }
    }
}
