/*
 * Keeps two callbacks handed over through Show and runs the one that matches the player's choice,
 * then closes the page. Retry only sets checking; Update does the test and, if still offline,
 * leaves the page open for another try. Each callback is taken out of its field before it runs, so
 * it cannot run twice, and BeforeOnDestroy drops whatever is left.
 */
using Brassline.Engine.Platform;
using Brassline.Engine.UI;
using Brassline.Game.Events;
using Brassline.Game.Models;
using Brassline.Game.Pages;

namespace Brassline.Game.Meta;

/// <summary>
/// Says the internet cannot be reached. Retry checks once, in the next frame, and runs the caller's action when
/// the connection is back; cancel (or the back key) runs the caller's cancel action.
/// </summary>
public sealed class NoNetUIPage : UIBase
{
    public Action? actionClose;
    public Action? action;
    public bool checking;
    public float timer;
    public Button? btnCancel;
    public Button? btnRetry;

    /// <summary>Keeps the actions of a <see cref="NotNetArgs"/>.</summary>
    public void ShowPanel(object? obj)
    {
        if (obj is not NotNetArgs args)
        {
            return;
        }

        // A null action leaves the one already held in place, so a later call can replace either
        // callback alone.
        if (args.action is not null)
        {
            action = args.action;
        }

        if (args.closeAction is not null)
        {
            actionClose = args.closeAction;
        }
    }

    public override void Show(object? obj) => ShowPanel(obj);

    public override void OnPhoneClickBack() => Cancel(playSound: false);

    public void OnBtnCancelClick() => Cancel(playSound: true);

    public void OnBtnRetryClick()
    {
        PlayBtnClickSound("ui_button");
        ClickScaleAni(btnRetry?.transform, () =>
        {
            checking = true;
            // Starting at the limit makes the next Update the last check: adding any positive
            // frame time takes the timer past 1 and clears checking.
            timer = 1f;
        });
    }

    protected override void OnAwake()
    {
        // A button that is already assigned is kept; the search by name only fills a gap.
        btnCancel ??= Find<Button>("btnCancel");
        btnRetry ??= Find<Button>("btnRetry");
        RegBtnClick(btnCancel, _ => OnBtnCancelClick());
        RegBtnClick(btnRetry, _ => OnBtnRetryClick());
        UserModel.Instance.ShowNotNetNum++;
        RegisterPhoneClickBack();
    }

    protected override void Update()
    {
        if (!checking)
        {
            return;
        }

        if (Application.internetReachability != NetworkReachability.NotReachable)
        {
            // The field is cleared before the call, so the action finds it empty if it leads back
            // here.
            var run = action;
            action = null;
            run?.Invoke();
            Close();
        }

        timer += Engine.Core.Time.deltaTime;
        if (timer > 1f)
        {
            checking = false;
        }
    }

    protected override void BeforeOnDestroy()
    {
        action = null;
        actionClose = null;
    }

    private void Cancel(bool playSound)
    {
        if (playSound)
        {
            PlayBtnClickSound("ui_button");
        }

        ClickScaleAni(btnCancel?.transform, () =>
        {
            var close = actionClose;
            actionClose = null;
            close?.Invoke();
            Close();
        });
    }
}
